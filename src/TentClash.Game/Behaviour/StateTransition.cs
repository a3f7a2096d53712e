namespace Behaviour;

/// <summary>One switch of a machine: on which frame and at what game time, from which state (none at the start) to which.</summary>
public readonly record struct StateTransition<TState>(long Frame, double Time, TState? From, TState To) where TState : class
{
    /// <summary>"frame: from -> to", with "start" for the machine's first state.</summary>
    public override string ToString() => $"{Frame}: {From?.GetType().Name ?? "start"} -> {To.GetType().Name}";
}
