/*
 * Runs a scenario frame by frame and prints its timing and allocation figures as one JSON line.
 * Unmeasured warm-up frames come first, and the callback runs before each step in both loops.
 */
using System.Diagnostics;
using System.Globalization;
using TentClash.Engine;

namespace TentClash.NavBench;

/// <summary>Times whole frames of a runtime that holds nothing but the system under test.</summary>
internal static class FrameMeter
{
    private const int WarmupFrames = 240;
    private const float Dt = 1f / 60f;

    public static void Measure(string name, int count, int frames, Runtime runtime, Action beforeFrame)
    {
        for (var i = 0; i < WarmupFrames; i++)
        {
            beforeFrame();
            runtime.Step(Dt);
        }
        var times = new double[frames];
        var allocated = 0L;
        for (var i = 0; i < frames; i++)
        {
            beforeFrame();
            // Both readings start after beforeFrame, so the scenario's own work counts neither as
            // time nor as allocation. The counter covers this thread only, not what worker threads
            // allocate.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Step(Dt);
            var end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            times[i] = (end - start) * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(times);
        var mean = times.Average();
        // The percentiles index the sorted array: 600 frames read times[300] and times[570]. At
        // least one frame is needed, since Average throws on an empty array.
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"scenario\":\"{name}\",\"count\":{count},\"frames\":{frames},\"meanMs\":{mean:F3},\"medianMs\":{times[frames / 2]:F3},\"p95Ms\":{times[frames * 95 / 100]:F3},\"maxMs\":{times[^1]:F3},\"allocBytesPerFrame\":{(double)allocated / frames:F1},\"allocBytes\":{allocated}}}");
        Console.WriteLine(line);
    }
}
