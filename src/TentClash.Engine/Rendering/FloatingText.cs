using System.Numerics;

namespace TentClash.Engine;

/// <summary>One floating text as it is this frame.</summary>
public readonly record struct FloatingText(string Text, Vector3 Position, float Alpha, float Scale, FloatingTextStyle Style);
