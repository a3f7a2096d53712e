using Combat;
using TentClash.Engine;

namespace Behaviour;

/// <summary>
/// The initial state: hold the ground until a defender comes within notice range. A chased defender that
/// slipped out of range still draws the attack once this enemy has come to rest less than 10 units from it.
/// </summary>
public sealed class EnemyMoveButtonState : EnemyBaseState
{
    private const float RestingReach = 10.0f;

    public ClashManager? clash;

    protected override void Forget()
    {
        base.Forget();
        clash = null;
    }

    public override void EnterState(EnemyStateManager enemy)
    {
        TakeCharacter(enemy);
        clash = ClashManager.Instance(enemy.Runtime);
        enemy.SetStopped(false);
    }

    public override bool AsksNearestFirst => true;

    public override void UpdateState(EnemyStateManager enemy)
    {
        if (NearestDefender(enemy) != null)
        {
            enemy.SwitchState(enemy.enemyMoveAnotherCharacterState);
            return;
        }
        var nearest = NearestAtAnyDistance(enemy);
        if (nearest == null || character == null || character.currentDestinationTarget != nearest)
        {
            return;
        }
        if (character.speedRatio != 0f)
        {
            return;
        }
        if (DistanceTo(character.currentDestinationTarget, enemy) < RestingReach)
        {
            enemy.SwitchState(enemy.enemyAttackState);
        }
    }

    public override void ExitState(EnemyStateManager enemy)
    {
    }

    private GameObject? NearestAtAnyDistance(EnemyStateManager enemy)
    {
        if (clash == null)
        {
            return null;
        }
        GameObject? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var defender in clash.defendCharacters)
        {
            if (!Runtime.Exists(defender))
            {
                continue;
            }
            var distance = DistanceTo(defender, enemy);
            if (distance < best)
            {
                best = distance;
                nearest = defender;
            }
        }
        return nearest;
    }
}
