using Combat;
using TentClash.Engine;

namespace Behaviour;

/// <summary>One state of the defender machine.</summary>
public abstract class DefendBaseState : MachineState<DefendStateManager>
{
    public Character? character;

    protected override void Forget() => character = null;

    /// <summary>The nearest enemy strictly within the defender's notice range, or null.</summary>
    protected static GameObject? NearestEnemy(DefendStateManager defend) => defend.NearestOpponent();

    protected void TakeCharacter(DefendStateManager defend) => character = defend.GameObject.GetComponent<Character>();
}
