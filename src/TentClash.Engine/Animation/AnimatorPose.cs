namespace TentClash.Engine;

/// <summary>
/// What the renderer reads from an animator: the current state and, during a cross-fade, the state it leaves.
/// The default value (no controller) has no state.
/// </summary>
public readonly record struct AnimatorPose(StatePlayback Current, StatePlayback Previous, float FadeWeight)
{
    /// <summary>True while the previous state still shows; <see cref="FadeWeight"/> is then the current state's share.</summary>
    public bool IsFading => Previous.State != null;
}
