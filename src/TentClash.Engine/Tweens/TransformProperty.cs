namespace TentClash.Engine;

/// <summary>Which vector of a transform a transform tween drives.</summary>
internal enum TransformProperty
{
    Position = 0,
    LocalPosition = 1,
    LocalScale = 2,
}
