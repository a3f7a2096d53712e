namespace TentClash.Engine;

/// <summary>
/// The size in pixels of the picture the main camera and the canvas draw into. The desktop sets it;
/// headless runs keep the portrait reference size.
/// </summary>
public sealed class Display
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;
}
