namespace TentClash.Engine;

/// <summary>A parameter a controller declares; bools and triggers hold 0 or 1.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue);
