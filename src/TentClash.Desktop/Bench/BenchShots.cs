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

    /// <summary>Steps one frame and takes the pictures of it; a screenshot frame is drawn at twice 1080 × 1920, as in play.</summary>
    public void Step(Runtime runtime, FrameRenderer renderer, float dt)
    {
        if (WindowShot != null)
        {
            renderer.RequestWindowShot(WindowShot, runtime.Log);
        }
        renderer.DrawForScreenshot = Screenshot != null;
        runtime.Step(dt);
        renderer.DrawForScreenshot = false;
        if (Screenshot != null)
        {
            renderer.SaveScreenshot(Screenshot, runtime.Log);
        }
    }
}
