namespace TentClash.Engine;

/// <summary>One clip of a 1-D blend and the parameter value at which it plays alone.</summary>
public readonly record struct BlendMotion(AnimationClipInfo Clip, float Threshold);
