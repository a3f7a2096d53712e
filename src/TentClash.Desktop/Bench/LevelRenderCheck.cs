using System.Diagnostics;
using Content;
using TentClash.Desktop.Graphics;
using TentClash.Desktop.Launch;
using TentClash.Desktop.Window;
using TentClash.Engine;
using Tools;

namespace TentClash.Desktop.Bench;

/// <summary>
/// <c>bench-levels --levels A-B</c>: plays each level in the default window with a full board of tents of one
/// tier (<see cref="FullBoardSetup"/>), on fixed 1/60 s frames without a frame cap, and prints a JSON line per level with the frame times
/// from the play press to the end of the winners' dance (update, draw and present; nothing waits for a cap).
/// <c>--frames N</c> stops each level at frame N, of which <c>--screenshot</c> or <c>--window-shot</c> takes a picture.
/// With <c>--parts</c> every timed frame is also split into its parts, which slows it (see <see cref="RenderProfile"/>).
/// </summary>
internal static class LevelRenderCheck
{
    private const int MaxFrames = 60 * 240;

    public static int Run(GameData data, LevelCheckOptions options)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            throw new UsageException(problem);
        }
        using var window = new DesktopWindow(new AppSettings { VSyncCount = 0, TargetFrameRate = -1 });
        for (var level = options.From; level <= options.To && !window.CloseRequested; level++)
        {
            Console.WriteLine(PlayLevel(window, data, level, options));
        }
        return ExitCodes.Ok;
    }

    private static string PlayLevel(DesktopWindow window, GameData data, int level, LevelCheckOptions options)
    {
        var (seed, parts, stopAt, shots) = (options.Seed, options.Parts, options.StopAt, options.Shots);
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = new GameLog(), Headless = false, HoldCollector = true });
        runtime.Display.Width = FrameRenderer.CanvasWidth;
        runtime.Display.Height = FrameRenderer.CanvasHeight;
        using var renderer = new FrameRenderer(window);
        runtime.Renderer = renderer;
        var setup = new FullBoardSetup(data, level, options.Tier);
        setup.Configure(runtime, new LaunchSettings { Seed = seed });
        var times = new FrameStatistics();
        var profile = renderer.Profile;
        var last = stopAt ?? MaxFrames;
        var collections = 0;
        while (!runtime.QuitRequested && !window.CloseRequested && runtime.Clock.FrameCount < last)
        {
            if (runtime.Clock.FrameCount == last - 1 && shots.Any)
            {
                shots.Step(runtime, renderer, GameHost.FixedStep);
                break;
            }
            profile.Enabled = parts && setup.Playing;
            profile.BeginFrame();
            var start = Stopwatch.GetTimestamp();
            var collectionsBefore = GC.CollectionCount(0);
            runtime.Step(GameHost.FixedStep);
            if (setup.Playing)
            {
                collections += GC.CollectionCount(0) - collectionsBefore;
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            profile.EndFrame();
        }
        runtime.Quit();
        var result = setup.Result ?? $"\"level\":{level},\"tier\":{setup.Tier},\"outcome\":\"UNFINISHED\"";
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{{{result},\"frames\":{times.Count},\"medianMs\":{times.Median:0.00},\"p95Ms\":{times.P95:0.00},\"maxMs\":{times.Max:0.00},\"gcCollections\":{collections}{(parts ? ",\"partsMs\":" + profile.MediansJson() : "")}}}");
    }
}
