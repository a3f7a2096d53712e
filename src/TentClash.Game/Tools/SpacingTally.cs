using System.Globalization;
using TentClash.Engine;

namespace Tools;

/// <summary>The crowd's spacing over the sampled frames of a battle: the worst moment and the typical one.</summary>
public sealed class SpacingTally
{
    private double shareSum;
    private double deepestSum;

    public int Frames { get; private set; }

    /// <summary>The deepest overlap of any pair in any sampled frame, in world units.</summary>
    public float DeepestOverlap { get; private set; }

    /// <summary>The deepest overlap of a frame, averaged over the sampled frames.</summary>
    public double MeanDeepestOverlap => Frames == 0 ? 0 : deepestSum / Frames;

    /// <summary>The share of neighbour pairs that overlap, averaged over the sampled frames.</summary>
    public double OverlapShare => Frames == 0 ? 0 : shareSum / Frames;

    public double WorstOverlapShare { get; private set; }

    public void Add(CrowdSpacing spacing)
    {
        Frames++;
        shareSum += spacing.OverlapShare;
        deepestSum += spacing.DeepestOverlap;
        DeepestOverlap = MathF.Max(DeepestOverlap, spacing.DeepestOverlap);
        WorstOverlapShare = Math.Max(WorstOverlapShare, spacing.OverlapShare);
    }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"deepestOverlap\":{DeepestOverlap:0.000},\"meanDeepestOverlap\":{MeanDeepestOverlap:0.000},\"overlapShare\":{OverlapShare:0.0000},\"worstOverlapShare\":{WorstOverlapShare:0.0000}}}");
}
