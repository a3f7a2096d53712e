using Combat;
using Flow;

namespace Behaviour;

/// <summary>
/// An enemy's mind: it holds its ground until a defender comes within notice range, then approaches and
/// fights it. It stops switching once the defender list is empty, and keeps ticking after its death.
/// </summary>
public sealed class EnemyStateManager : TickedStateMachine<EnemyStateManager, EnemyBaseState>
{
    public AttackStates currentAttackState;
    public readonly EnemyMoveButtonState enemyMoveButtonState = new();
    public readonly EnemyMoveAnotherCharacterState enemyMoveAnotherCharacterState = new();
    public readonly EnemyAttackState enemyAttackState = new();
    public readonly EnemyMoveDefendState enemyMoveDefendState = new();

    protected override void OnStart()
    {
        base.OnStart();
        if (GameManager.Instance(Runtime)?.gameStatus == GameStatus.PLAY)
        {
            Begin(enemyMoveButtonState);
        }
    }

    /// <summary>Refused while no defender is registered: after a failure no enemy changes state any more.</summary>
    protected override bool MaySwitch() => ClashManager.Instance(Runtime) is { defendCharacters.Count: > 0 };

    protected override bool IsEnemy => true;

    protected override void Indicate(EnemyBaseState state) => currentAttackState = state switch
    {
        EnemyMoveAnotherCharacterState => AttackStates.EnemyMoveAnotherCharacter,
        EnemyAttackState => AttackStates.EnemyAttack,
        EnemyMoveDefendState => AttackStates.EnemyMoveDefend,
        _ => AttackStates.EnemyMoveButton,
    };
}
