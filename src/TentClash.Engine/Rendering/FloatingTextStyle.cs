using System.Numerics;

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

    /// <summary>The way it rises (normalised when shown): straight up unless a steep camera wants it to run up the screen.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>
    /// Sideways drift along x in world units over its life. Texts shown in a row drift to alternate sides by
    /// varying amounts, so that a quick run of them fans out instead of piling up.
    /// </summary>
    public float Spread { get; init; }

    public float Duration { get; init; } = 0.9f;

    /// <summary>The part of the life, 0..1, after which it starts to fade.</summary>
    public float FadeFrom { get; init; } = 0.5f;
}
