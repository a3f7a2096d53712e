using TentClash.Desktop.Graphics;
using TentClash.Desktop.Launch;
using TentClash.Engine;

namespace TentClash.Desktop.Bench;

/// <summary>The pictures a benchmark run can take of one frame: the 1080 × 1920 screenshot or what the window shows.</summary>
internal sealed record BenchShots(string? Screenshot, string? WindowShot)
{
    public bool Any => Screenshot != null || WindowShot != null;

    public static BenchShots From(string? screenshot, string? windowShot) => screenshot != null && windowShot != null
        ? throw new UsageException("--screenshot and --window-shot are taken of the same frame in separate runs: give one")
        : new BenchShots(screenshot, windowShot);

    /// <summary>Steps one frame and takes the pictures of it; a screenshot frame is drawn at twice the size, as in play.</summary>
    public void Step(Runtime runtime, FrameRenderer renderer, float dt)
    {
        if (WindowShot != null)
        {
            renderer.RequestWindowShot(WindowShot, runtime.Log);
        }
        var factor = Screenshot != null ? 2 : 1;
        renderer.Supersample = factor;
        runtime.Display.Width = FrameRenderer.CanvasWidth * factor;
        runtime.Display.Height = FrameRenderer.CanvasHeight * factor;
        runtime.Step(dt);
        renderer.Supersample = 1;
        runtime.Display.Width = FrameRenderer.CanvasWidth;
        runtime.Display.Height = FrameRenderer.CanvasHeight;
        if (Screenshot != null)
        {
            renderer.SaveScreenshot(Screenshot, runtime.Log);
        }
    }
}
