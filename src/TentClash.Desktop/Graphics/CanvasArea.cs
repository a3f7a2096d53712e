namespace TentClash.Desktop.Graphics;

/// <summary>
/// Where a frame's canvas is drawn, in pixels of the framebuffer that holds it: its top-left corner and size,
/// and <see cref="FragmentOrigin"/>, its bottom-left corner as the shaders' fragment coordinates count.
/// </summary>
internal readonly record struct CanvasArea(int X, int Y, int Width, int Height, int FramebufferHeight)
{
    public float Aspect => Width / (float)Height;

    public System.Numerics.Vector2 FragmentOrigin => new(X, FramebufferHeight - Y - Height);

    /// <summary>The letterboxed area of a window, rounded to whole pixels.</summary>
    public static CanvasArea InWindow(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, canvasWidth, canvasHeight);
        var x = (int)MathF.Round(box.X);
        var y = (int)MathF.Round(box.Y);
        var width = Math.Max(1, Math.Min(windowWidth - x, (int)MathF.Round(box.Width)));
        var height = Math.Max(1, Math.Min(windowHeight - y, (int)MathF.Round(box.Height)));
        return new CanvasArea(x, y, width, height, windowHeight);
    }

    /// <summary>A whole render texture.</summary>
    public static CanvasArea Whole(int width, int height) => new(0, 0, width, height, height);
}
