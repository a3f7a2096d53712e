namespace TentClash.Engine;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold and, with an exit
/// time, once the state has played that far; the two states cross-fade over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(to);
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public float Duration { get; init; } = 0.1f;

    /// <summary>Only after the state has played <see cref="ExitTime"/> of its clip (1 = to its end).</summary>
    public bool HasExitTime { get; init; }

    /// <summary>In loops of the clip: 1 is the end of the first play, 2.5 halfway through the third.</summary>
    public float ExitTime { get; init; } = 1f;

    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = [];

    /// <summary>For a transition from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}
