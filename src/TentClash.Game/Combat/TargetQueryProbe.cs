using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TentClash.Engine;

namespace Combat;

/// <summary>
/// Watches the registry's nearest-opponent queries: times every one, times the plain scan on a sample of
/// them, and, when asked, checks every answer against the scan and keeps the first query that differed.
/// </summary>
public sealed class TargetQueryProbe
{
    /// <summary>Compare every answer (and whether the search clears gone entries) with the scan's.</summary>
    public bool CompareWithScan { get; init; }

    /// <summary>Time the scan on every this-many-th query; 0 never.</summary>
    public int ScanSampleEvery { get; init; }

    public long Queries { get; private set; }

    /// <summary>
    /// Seconds spent answering queries, the timer's own cost included: on the frame's thread, plus the answers
    /// worked out ahead apart from it (on whichever thread, so this is work done, not time waited).
    /// </summary>
    public double QuerySeconds => Stopwatch.GetElapsedTime(0, queryTicks + Interlocked.Read(ref apartTicks)).TotalSeconds;

    public long ScanSamples { get; private set; }

    /// <summary>Seconds the sampled scans took (spent on top of the queries themselves).</summary>
    public double ScanSeconds => Stopwatch.GetElapsedTime(0, scanTicks).TotalSeconds;

    /// <summary>The first query whose answer differed from the scan's, described; null while none has.</summary>
    public string? FirstMismatch { get; private set; }

    /// <summary>How many times slower a scan is than an answer, from the samples; 0 without samples.</summary>
    public double SpeedUp => ScanSamples == 0 || Queries == 0 ? 0 : ScanSeconds / ScanSamples / (QuerySeconds / Queries);

    private long queryTicks;
    private long scanTicks;
    private long apartTicks;

    /// <summary>Time spent working out an answer ahead, apart from the frame's thread (any thread may add).</summary>
    internal void AddApart(long ticks) => Interlocked.Add(ref apartTicks, ticks);

    internal GameObject? Run(ArmySide side, GameObject asker, Vector3 origin, float rangeSquared, in NearestHint hint)
    {
        Queries++;
        if (CompareWithScan && FirstMismatch == null)
        {
            var expected = side.Scan(origin, rangeSquared, out var sawGone);
            var clears = side.HoldsGone();
            var answer = side.Nearest(origin, rangeSquared, hint);
            if (answer != expected || clears != sawGone)
            {
                FirstMismatch = Describe(asker, origin, rangeSquared, expected, answer, sawGone, clears);
            }
            return answer;
        }
        if (ScanSampleEvery > 0 && Queries % ScanSampleEvery == 0)
        {
            var scanStart = Stopwatch.GetTimestamp();
            side.Scan(origin, rangeSquared, out _);
            var scanned = Stopwatch.GetTimestamp() - scanStart;
            scanTicks += scanned;
            // The sample is the measurement's cost, not the frame's.
            asker.Runtime.Profile.LeaveOut(scanned);
            ScanSamples++;
        }
        var start = Stopwatch.GetTimestamp();
        var found = side.Nearest(origin, rangeSquared, hint);
        queryTicks += Stopwatch.GetTimestamp() - start;
        return found;
    }

    private string Describe(GameObject asker, Vector3 origin, float rangeSquared, GameObject? expected, GameObject? answer, bool sawGone, bool clears) =>
        string.Create(CultureInfo.InvariantCulture,
            $"query {Queries} at frame {asker.Runtime.Clock.FrameCount}: '{asker.Name}' at {origin} within {MathF.Sqrt(rangeSquared)}: scan {Name(expected)}, index {Name(answer)}; scan clears gone entries {sawGone}, index {clears}");

    private static string Name(GameObject? body) => body == null ? "none" : string.Create(CultureInfo.InvariantCulture, $"'{body.Name}' at {body.Transform.Position}");
}
