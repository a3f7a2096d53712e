using System.Diagnostics;
using System.Globalization;
using TentClash.Engine;

namespace FrameBench;

/// <summary>
/// One steady-state frame with 10,000 updating components, 5,000 waiting routines and 5,000 running
/// tweens: prints the median time per frame and the bytes allocated per frame as one JSON line.
/// Usage: dotnet run -c Release --project bench/FrameBench [-- frames] (600 measured frames unless given).
/// </summary>
internal static class Program
{
    private const int Components = 10_000;
    private const int Routines = 5_000;
    private const int Tweens = 5_000;
    private const int WarmupFrames = 300;
    private const int DefaultFrames = 600;

    private static void Main(string[] args)
    {
        var measuredFrames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultFrames;
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new GameLog() });
        for (var i = 0; i < Components; i++)
        {
            runtime.CreateObject("Spinner").AddComponent<Spinner>();
        }
        for (var i = 0; i < Routines; i++)
        {
            runtime.CreateObject("Waiter").AddComponent<Waiter>();
        }
        TweenLoad.Start(runtime, Tweens);

        var dt = 1f / 60f;
        for (var i = 0; i < WarmupFrames; i++)
        {
            runtime.Step(dt);
        }
        var times = new double[measuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Step(dt);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var median = times[measuredFrames / 2];
        var p95 = times[(int)(measuredFrames * 0.95)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"components\":{Components},\"routines\":{runtime.Routines.Count},\"tweens\":{runtime.Tweens.ActiveCount},\"medianMs\":{median:0.000},\"p95Ms\":{p95:0.000},\"allocBytesPerFrame\":{allocated / (double)measuredFrames:0.0},\"frames\":{measuredFrames},\"allocBytes\":{allocated}}}"));
    }
}
