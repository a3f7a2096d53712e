namespace TentClash.Engine;

/// <summary>
/// A designer curve: cubic Hermite segments between keys, holding the end values outside them.
/// Evaluating allocates nothing, so curves can drive per-frame motion.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>Builds a curve from keys in any order; they are kept sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        // OrderBy is stable, so keys sharing a time keep the designer's order.
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Smooth start and stop: both keys flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A straight line between the keys, flat outside them.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public float Evaluate(float t)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }
        var first = keys[0];
        var last = keys[^1];
        if (t <= first.Time)
        {
            return first.Value;
        }
        if (t >= last.Time)
        {
            return last.Value;
        }
        var i = SegmentAt(t);
        return Interpolate(keys[i], keys[i + 1], t);
    }

    /// <summary>The index of the last key at or before t, for t strictly inside the keys.</summary>
    private int SegmentAt(float t)
    {
        var low = 0;
        var high = keys.Length - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= t)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        return low;
    }

    private static float Interpolate(Keyframe a, Keyframe b, float t)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }
        var span = b.Time - a.Time;
        var s = (t - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (s3 - s2) * span * b.InTangent
            + (-2f * s3 + 3f * s2) * b.Value;
    }
}
