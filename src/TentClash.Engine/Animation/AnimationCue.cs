namespace TentClash.Engine;

/// <summary>A point of a clip, in seconds from its start, at which the named method is called on the figure.</summary>
public readonly record struct AnimationCue(float Time, string Method);
