using Combat;
using Flow;
using TentClash.Engine;

namespace Behaviour;

/// <summary>Stand and fight the nearest defender until it is dead or gone; idle for good after a failure.</summary>
public sealed class EnemyAttackState : EnemyBaseState
{
    private ComponentLookup<Character> targetBody;

    public override void EnterState(EnemyStateManager enemy)
    {
        TakeCharacter(enemy);
        if (character == null || IsFailed(enemy))
        {
            return;
        }
        character.currentTargetCharacter = NearestDefender(enemy);
        character.OnFight.Raise();
        enemy.SetStopped(true);
        if (character.currentTargetCharacter == null)
        {
            // Nobody to fight: the tick ends here, so a resting enemy cannot cycle forever within one tick.
            enemy.EndTick();
        }
    }

    public override void UpdateState(EnemyStateManager enemy)
    {
        if (character == null || IsFailed(enemy))
        {
            return;
        }
        var target = character.currentTargetCharacter;
        if (!Runtime.Exists(target) || (targetBody.Of(target)?.isDead ?? false))
        {
            character.currentTargetCharacter = null;
            character.OnAnotherCharacterDead.Raise();
            enemy.SwitchState(enemy.enemyMoveAnotherCharacterState);
        }
    }

    public override void ExitState(EnemyStateManager enemy)
    {
    }

    private static bool IsFailed(EnemyStateManager enemy) =>
        GameManager.Instance(enemy.Runtime)?.gameStatus == GameStatus.FAIL;
}
