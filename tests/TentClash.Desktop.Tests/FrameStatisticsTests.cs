/*
 * Feeds known frame times to FrameStatistics and checks what it reports. The percentiles are
 * compared with those read from a sorted copy of the same times, the empty and cleared states must
 * read as zero, and AddTo must add one "frameMs" object to a JSON state.
 */
using System.Text.Json.Nodes;
using TentClash.Desktop.Window;

namespace TentClash.Desktop.Tests;

public sealed class FrameStatisticsTests
{
    /// <summary>Frame-time runs: steady, noisy, with hitches above the fine buckets, and a single frame.</summary>
    public static TheoryData<string, double[]> Runs => new()
    {
        { "steady", [.. Enumerable.Repeat(16.6, 500)] },
        { "noisy", [.. Enumerable.Range(0, 997).Select(i => 4 + (i * 7919 % 1000) / 100.0)] },
        { "hitches", [.. Enumerable.Range(0, 400).Select(i => i % 9 == 0 ? 150 + i : 8 + (i % 5) * 0.37)] },
        { "one", [42.123] },
        { "slow", [.. Enumerable.Range(0, 60).Select(i => 250.0 + 3 * i)] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void PercentilesMatchSortingEveryFrameToWithinHalfABucket(string name, double[] times)
    {
        var statistics = new FrameStatistics();
        foreach (var t in times)
        {
            statistics.Add(t);
        }
        var sorted = times.Order().ToArray();

        Assert.Equal(times.Length, statistics.Count);
        Assert.Equal(sorted[^1], statistics.Max);
        foreach (var (q, value) in new[] { (0.5, statistics.Median), (0.95, statistics.P95) })
        {
            // The expected percentile is the element at the truncated index: for 500 frames the
            // median is element 250, and a single frame gives element 0 for both.
            var expected = sorted[(int)(sorted.Length * q)];
            var tolerance = expected < 100 ? 0.005 : 0.5;
            Assert.True(Math.Abs(expected - value) <= tolerance + 1e-9, $"{name}: q{q} gave {value}, sorting gives {expected}");
        }
    }

    [Fact]
    public void NoFramesReadAsZeroAndClearingForgets()
    {
        var statistics = new FrameStatistics();
        Assert.Equal((0d, 0d, 0d), (statistics.Median, statistics.P95, statistics.Max));

        statistics.Add(30);
        statistics.Clear();

        Assert.Equal((0L, 0d, 0d), (statistics.Count, statistics.Median, statistics.Max));
    }

    [Theory]
    [InlineData("{\"frame\":12,\"status\":\"MENU\"}", 2)]
    [InlineData(null, 0)]
    public void FrameTimesJoinTheStateObjectWithoutDisturbingIt(string? state, int kept)
    {
        var statistics = new FrameStatistics();
        foreach (var t in new[] { 5.0, 7.5, 9.25, 31.0 })
        {
            statistics.Add(t);
        }

        var json = JsonNode.Parse(statistics.AddTo(state))!.AsObject();

        // The two fields already there plus "frameMs" make three; a null state gives an object
        // holding "frameMs" alone.
        Assert.Equal(kept + 1, json.Count);
        if (state != null)
        {
            Assert.Equal(12, (int)json["frame"]!);
        }
        var frameMs = json["frameMs"]!;
        Assert.Equal(Math.Round(statistics.Median, 2), (double)frameMs["median"]!);
        Assert.Equal(Math.Round(statistics.P95, 2), (double)frameMs["p95"]!);
        Assert.Equal(31.0, (double)frameMs["max"]!);
    }
}
