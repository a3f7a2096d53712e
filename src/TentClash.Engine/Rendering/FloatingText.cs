using System.Numerics;

namespace TentClash.Engine;

/// <summary>One floating text as it is this frame, with the style it was shown in and the name it was asked for by.</summary>
public readonly record struct FloatingText(string Text, Vector3 Position, float Alpha, float Scale, FloatingTextStyle Style, string StyleName);
