namespace TentClash.Engine;

/// <summary>
/// A state of a controller: one clip, or a 1-D blend of clips by a float parameter, played at
/// <see cref="Speed"/> times the optional <see cref="SpeedParameter"/>.
/// </summary>
public sealed class AnimatorState
{
    private readonly BlendMotion[] motions;

    public AnimatorState(string name, AnimationClipInfo clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        Name = name;
        motions = [new BlendMotion(clip, 0f)];
    }

    /// <summary>A blend state; <paramref name="motions"/> in rising order of threshold, all looping or none.</summary>
    public AnimatorState(string name, string blendParameter, params BlendMotion[] motions)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(blendParameter);
        if (motions.Length == 0)
        {
            throw new ArgumentException($"Blend state '{name}' needs at least one clip.", nameof(motions));
        }
        for (var i = 0; i < motions.Length; i++)
        {
            ArgumentNullException.ThrowIfNull(motions[i].Clip);
            if (i > 0 && !(motions[i].Threshold > motions[i - 1].Threshold))
            {
                throw new ArgumentException($"Blend state '{name}': thresholds must rise.", nameof(motions));
            }
            if (motions[i].Clip.Looping != motions[0].Clip.Looping)
            {
                throw new ArgumentException($"Blend state '{name}': clips must all loop or all not.", nameof(motions));
            }
        }
        Name = name;
        BlendParameter = blendParameter;
        this.motions = [.. motions];
    }

    public string Name { get; }

    /// <summary>The float parameter a blend state blends by; null for a single clip.</summary>
    public string? BlendParameter { get; }

    /// <summary>The clip of a single-clip state; null for a blend.</summary>
    public AnimationClipInfo? Clip => BlendParameter == null ? motions[0].Clip : null;

    /// <summary>The blended clips, or the single clip at threshold 0.</summary>
    public IReadOnlyList<BlendMotion> Motions => motions;

    public bool Looping => motions[0].Clip.Looping;

    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>No transition leaves a final state, not even one from any state.</summary>
    public bool IsFinal { get; init; }

    /// <summary>The blend value clamped to the thresholds; 0 for a single clip.</summary>
    public float ClampBlend(float value) =>
        motions.Length == 1 ? motions[0].Threshold : Math.Clamp(value, motions[0].Threshold, motions[^1].Threshold);

    /// <summary>Where a blend value falls: the lower clip of the pair around it and the weight of the one above.</summary>
    public (int Lower, float Weight) FindBlendSegment(float value)
    {
        value = ClampBlend(value);
        for (var i = 0; i < motions.Length - 1; i++)
        {
            if (value <= motions[i + 1].Threshold)
            {
                return (i, (value - motions[i].Threshold) / (motions[i + 1].Threshold - motions[i].Threshold));
            }
        }
        return (motions.Length - 1, 0f);
    }

    /// <summary>Seconds one loop takes at speed 1 for this blend value (the clips' lengths blended).</summary>
    public float LengthAt(float blend)
    {
        var (lower, weight) = FindBlendSegment(blend);
        var length = motions[lower].Clip.Length;
        return weight > 0f ? length + ((motions[lower + 1].Clip.Length - length) * weight) : length;
    }

    /// <summary>The clip that weighs most at this blend value; its cues are the ones that fire.</summary>
    public int DominantMotion(float blend)
    {
        var (lower, weight) = FindBlendSegment(blend);
        return weight > 0.5f ? lower + 1 : lower;
    }

    public override string ToString() => Name;
}
