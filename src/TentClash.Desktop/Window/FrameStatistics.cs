using System.Text.Json.Nodes;

namespace TentClash.Desktop.Window;

/// <summary>
/// Median, 95th percentile and maximum of frame times over a whole run, however long, without keeping every
/// frame: times fall into 0.01 ms buckets up to 100 ms and 1 ms buckets above, so a percentile is exact to
/// half a bucket; the maximum is kept exactly.
/// </summary>
internal sealed class FrameStatistics
{
    private const double FineLimit = 100;
    private const double FineWidth = 0.01;
    private const double CoarseWidth = 1;
    private const double CoarseLimit = 10_000;
    private static readonly int FineBuckets = (int)(FineLimit / FineWidth);
    private static readonly int Buckets = FineBuckets + (int)((CoarseLimit - FineLimit) / CoarseWidth) + 1;

    private readonly int[] counts = new int[Buckets];

    public long Count { get; private set; }

    public double Max { get; private set; }

    public void Add(double milliseconds)
    {
        var ms = Math.Max(0, milliseconds);
        counts[BucketOf(ms)]++;
        Count++;
        Max = Math.Max(Max, ms);
    }

    public void Clear()
    {
        Array.Clear(counts);
        Count = 0;
        Max = 0;
    }

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    /// <summary>The time of the frame at rank ⌊n·q⌋ in sorted order (what sorting every frame would give), 0 with none.</summary>
    public double Percentile(double q)
    {
        if (Count == 0)
        {
            return 0;
        }
        var rank = Math.Min(Count - 1, (long)(Count * q));
        long seen = 0;
        for (var b = 0; b < counts.Length; b++)
        {
            seen += counts[b];
            if (seen > rank)
            {
                return b == Buckets - 1 ? Max : Math.Min(Max, Centre(b));
            }
        }
        return Max;
    }

    /// <summary>The <c>frameMs</c> object: <c>{"median":…,"p95":…,"max":…}</c>, in milliseconds to 0.01.</summary>
    public JsonObject ToJson() => new()
    {
        ["median"] = Math.Round(Median, 2),
        ["p95"] = Math.Round(P95, 2),
        ["max"] = Math.Round(Max, 2),
    };

    /// <summary>A state object with <c>frameMs</c> added (a missing state becomes one of just that field).</summary>
    public string AddTo(string? state)
    {
        var json = (state == null ? null : JsonNode.Parse(state) as JsonObject) ?? [];
        json["frameMs"] = ToJson();
        return json.ToJsonString();
    }

    private static int BucketOf(double ms)
    {
        if (ms < FineLimit)
        {
            return (int)(ms / FineWidth);
        }
        return Math.Min(Buckets - 1, FineBuckets + (int)((ms - FineLimit) / CoarseWidth));
    }

    private static double Centre(int bucket) => bucket < FineBuckets
        ? (bucket + 0.5) * FineWidth
        : FineLimit + (bucket - FineBuckets + 0.5) * CoarseWidth;
}
