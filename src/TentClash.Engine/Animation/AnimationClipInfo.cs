namespace TentClash.Engine;

/// <summary>A procedural clip as the animator sees it: a name the renderer poses by, a length and its cues.</summary>
public sealed class AnimationClipInfo
{
    private readonly AnimationCue[] cues;

    public AnimationClipInfo(string name, float length, bool looping, params AnimationCue[] cues)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive length, not {length}.");
        }
        foreach (var cue in cues)
        {
            if (!(cue.Time >= 0f && cue.Time <= length) || string.IsNullOrEmpty(cue.Method))
            {
                throw new ArgumentException($"Clip '{name}': cue '{cue.Method}' at {cue.Time} s lies outside 0..{length} s.", nameof(cues));
            }
        }
        Name = name;
        Length = length;
        Looping = looping;
        this.cues = [.. cues];
        Array.Sort(this.cues, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public bool Looping { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<AnimationCue> Cues => cues;

    public override string ToString() => Name;
}
