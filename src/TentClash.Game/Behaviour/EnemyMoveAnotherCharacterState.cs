namespace Behaviour;

/// <summary>Approach the noticed defender; go back to holding the ground when none is in range.</summary>
public sealed class EnemyMoveAnotherCharacterState : EnemyBaseState
{
    public override void EnterState(EnemyStateManager enemy)
    {
        TakeCharacter(enemy);
        enemy.SetStopped(false);
    }

    public override bool AsksNearestFirst => true;

    public override void UpdateState(EnemyStateManager enemy)
    {
        var defender = NearestDefender(enemy);
        if (defender == null)
        {
            enemy.SwitchState(enemy.enemyMoveButtonState);
            return;
        }
        enemy.ApproachOrAttack(character, defender, enemy.enemyAttackState);
    }

    public override void ExitState(EnemyStateManager enemy)
    {
    }
}
