namespace TentClash.Engine;

/// <summary>A transition with its states and parameters turned into indices.</summary>
internal sealed class PlannedTransition(int to, AnimatorTransition source, PlannedCondition[] conditions, bool fromAnyState)
{
    public int To { get; } = to;

    public float Duration { get; } = MathF.Max(0f, source.Duration);

    public bool HasExitTime { get; } = source.HasExitTime;

    public double ExitTime { get; } = source.ExitTime;

    /// <summary>Transitions from a state to itself are meant; from any state only when asked for.</summary>
    public bool CanEnterCurrent { get; } = !fromAnyState || source.CanTransitionToSelf;

    public PlannedCondition[] Conditions { get; } = conditions;
}
