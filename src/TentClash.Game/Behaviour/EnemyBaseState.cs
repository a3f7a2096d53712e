using System.Numerics;
using Combat;
using TentClash.Engine;

namespace Behaviour;

/// <summary>One state of the enemy machine.</summary>
public abstract class EnemyBaseState : MachineState<EnemyStateManager>
{
    public Character? character;

    protected override void Forget() => character = null;

    /// <summary>The nearest defender strictly within the enemy's notice range, or null.</summary>
    protected static GameObject? NearestDefender(EnemyStateManager enemy) => enemy.NearestOpponent();

    protected void TakeCharacter(EnemyStateManager enemy) => character = enemy.GameObject.GetComponent<Character>();

    protected static float DistanceTo(GameObject target, EnemyStateManager enemy) =>
        Vector3.Distance(target.Transform.Position, enemy.Transform.Position);
}
