using TentClash.Engine;

namespace Units;

/// <summary>Passes the shot cue of an archer's animated child on to the archer.</summary>
public sealed class ArcherAnimatorEventReciver : Component
{
    public Archer? archer;

    protected override void OnStart() => archer = GameObject.GetComponentInParent<Archer>();

    public void Throw() => archer?.Throw();
}
