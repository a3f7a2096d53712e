namespace TentClash.Engine;

/// <summary>How a runtime is set up: its store, random seed, log, input and error policy.</summary>
public sealed class RuntimeOptions
{
    public IKeyValueStore? Store { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public GameLog? Log { get; init; }

    public IInputSource? Input { get; init; }

    /// <summary>Throw exceptions from hooks, routines, tween callbacks and events instead of logging them.</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>True when no window is drawn (fixed frames, as fast as the machine goes).</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Pooled templates use their pools (off: every instantiation builds anew, to compare the two).</summary>
    public bool Pooling { get; init; } = true;

    /// <summary>The game may hold the garbage collector off over stretches that must not stall (see <see cref="CollectorHold"/>).</summary>
    public bool HoldCollector { get; init; }
}
