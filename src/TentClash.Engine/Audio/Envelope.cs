namespace TentClash.Engine;

/// <summary>
/// The loudness of a note over its length: a rise over <see cref="Attack"/> seconds, then a fall towards
/// <see cref="Sustain"/> with time constant <see cref="Decay"/> (0 holds), always easing to silence over the
/// note's last few milliseconds so that no note ends on a jump.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f)
{
    private const float Release = 0.012f;

    /// <summary>A struck sound: near-instant rise, falling with the given time constant.</summary>
    public static Envelope Strike(float decay) => new(0.002f, decay);

    public float LevelAt(float t, float length)
    {
        if (t < 0 || t >= length)
        {
            return 0f;
        }
        var rise = Attack > 0 ? MathF.Min(1f, t / Attack) : 1f;
        rise = rise * rise * (3f - (2f * rise));
        var body = t <= Attack || Decay <= 0 ? 1f : Sustain + ((1f - Sustain) * MathF.Exp(-(t - Attack) / Decay));
        var release = MathF.Min(Release, length * 0.25f);
        var tail = length - t < release ? (length - t) / release : 1f;
        return rise * body * tail;
    }
}
