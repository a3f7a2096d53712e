using Raylib_cs;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

internal sealed partial class FrameRenderer
{
    private bool lastFrameInWindow;
    private string? windowShot;
    private GameLog? windowShotLog;

    /// <summary>
    /// Writes the last frame as a 1080 × 1920 PNG: the screenshot frame's texture scaled down (flipped from its
    /// bottom-up rows), or, when the last frame went to the window, what the window holds of it, scaled up.
    /// </summary>
    public void SaveScreenshot(string path, GameLog log)
    {
        Image image;
        if (!lastFrameInWindow && large.Id != 0)
        {
            image = Raylib.LoadImageFromTexture(large.Texture);
            Raylib.ImageFlipVertical(ref image);
        }
        else
        {
            image = WindowPicture(CanvasArea.InWindow(window.PixelWidth, window.PixelHeight, CanvasWidth, CanvasHeight));
        }
        Raylib.ImageResize(ref image, CanvasWidth, CanvasHeight);
        Export(image, path, log, "screenshot");
    }

    /// <summary>Writes what the window shows of the next frame (the letterboxed area, at the window's size) as a PNG.</summary>
    public void RequestWindowShot(string path, GameLog log)
    {
        windowShot = path;
        windowShotLog = log;
    }

    private void TakeWindowShot(CanvasArea area)
    {
        if (windowShot == null)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Export(WindowPicture(area), windowShot, windowShotLog!, "window shot");
        windowShot = null;
    }

    private static Image WindowPicture(CanvasArea area)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(area.X, area.Y, area.Width, area.Height));
        return image;
    }

    /// <summary>Writes the image as an RGB PNG (creating its folder) and unloads it.</summary>
    private static void Export(Image image, string path, GameLog log, string what)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            log.Write($"Could not write the {what} '{path}'");
        }
    }
}
