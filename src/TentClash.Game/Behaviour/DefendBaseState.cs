using Combat;
using TentClash.Engine;

namespace Behaviour;

/// <summary>One state of the defender machine; the manager owns one instance of each and reuses it.</summary>
public abstract class DefendBaseState
{
    public Character? character;

    public abstract void EnterState(DefendStateManager defend);

    public abstract void UpdateState(DefendStateManager defend);

    public abstract void ExitState(DefendStateManager defend);

    /// <summary>The nearest enemy strictly within the defender's notice range, or null.</summary>
    protected static GameObject? NearestEnemy(DefendStateManager defend) =>
        ClashManager.Instance(defend.Runtime)?.GetCharacter(defend.GameObject, isEnemy: false);

    protected void TakeCharacter(DefendStateManager defend) => character = defend.GameObject.GetComponent<Character>();

    /// <summary>Aims at the enemy unless it is already the fight target, then attacks once it is in range.</summary>
    protected void ApproachOrAttack(DefendStateManager defend, GameObject enemy)
    {
        if (character == null)
        {
            return;
        }
        if (enemy != character.currentTargetCharacter)
        {
            character.SetDestinationTarget(enemy);
        }
        var destination = character.currentDestinationTarget;
        if (destination != null && character.AttackRange > System.Numerics.Vector3.Distance(destination.Transform.Position, defend.Transform.Position))
        {
            defend.SwitchState(defend.defendAttackState);
        }
    }
}
