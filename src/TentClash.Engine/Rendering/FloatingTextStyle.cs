namespace TentClash.Engine;

/// <summary>How a floating text looks and moves: it pops in, rises and fades over its duration.</summary>
public sealed record FloatingTextStyle
{
    public Color Color { get; init; } = Color.White;

    public Color OutlineColor { get; init; } = new(0f, 0f, 0f, 0.7f);

    /// <summary>Line height in world units.</summary>
    public float Size { get; init; } = 0.6f;

    /// <summary>How far it rises in world units over its life.</summary>
    public float Rise { get; init; } = 1.2f;

    public float Duration { get; init; } = 0.9f;

    /// <summary>The part of the life, 0..1, after which it starts to fade.</summary>
    public float FadeFrom { get; init; } = 0.5f;
}
