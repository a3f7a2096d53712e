using System.Diagnostics;
using System.Globalization;
using TentClash.Engine;

namespace FrameBench;

/// <summary>
/// One steady-state frame with 10,000 updating components, 5,000 waiting routines and 5,000 running
/// tweens: prints the median time per frame and the bytes allocated per frame as one JSON line.
/// </summary>
internal static class Program
{
    private const int Components = 10_000;
    private const int Routines = 5_000;
    private const int Tweens = 5_000;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 600;

    private static void Main()
    {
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
        var times = new double[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Step(dt);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var median = times[MeasuredFrames / 2];
        var p95 = times[(int)(MeasuredFrames * 0.95)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"components\":{Components},\"routines\":{runtime.Routines.Count},\"tweens\":{runtime.Tweens.ActiveCount},\"medianMs\":{median:0.000},\"p95Ms\":{p95:0.000},\"allocBytesPerFrame\":{allocated / (double)MeasuredFrames:0.0}}}"));
    }
}
