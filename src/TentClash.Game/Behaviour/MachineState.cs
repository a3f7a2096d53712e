using TentClash.Engine;

namespace Behaviour;

/// <summary>One state of a ticked machine; the machine owns one instance of each and reuses it on every entry.</summary>
public abstract class MachineState<TMachine> where TMachine : Component
{
    public abstract void EnterState(TMachine machine);

    public abstract void UpdateState(TMachine machine);

    public abstract void ExitState(TMachine machine);
}
