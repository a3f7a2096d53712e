using TentClash.Engine;

namespace Behaviour;

/// <summary>
/// One state of a ticked machine; the machine owns one instance of each and reuses it on every entry, and in
/// every life of a pooled soldier, which starts with its states as new.
/// </summary>
public abstract class MachineState<TMachine> : IReusedPart where TMachine : Component
{
    public abstract void EnterState(TMachine machine);

    public abstract void UpdateState(TMachine machine);

    public abstract void ExitState(TMachine machine);

    /// <summary>Its update begins with the nearest-opponent query, which a due tick can then work out ahead.</summary>
    public virtual bool AsksNearestFirst => false;

    // A state is built empty: what it holds it takes on entry.
    void IReusedPart.KeepBuiltState()
    {
    }

    void IReusedPart.RestoreBuiltState() => Forget();

    /// <summary>Drops what the state took in a life.</summary>
    protected abstract void Forget();
}
