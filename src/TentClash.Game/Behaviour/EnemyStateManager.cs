using Combat;
using Flow;
using TentClash.Engine;

namespace Behaviour;

/// <summary>
/// An enemy's mind: it holds its ground until a defender comes within notice range, then approaches and
/// fights it. It stops switching once the defender list is empty, and keeps ticking after its death.
/// </summary>
public sealed class EnemyStateManager : Component
{
    private const float TickPeriod = 0.1f;

    public EnemyBaseState? currentState;
    public AttackStates currentAttackState;
    public readonly EnemyMoveButtonState enemyMoveButtonState = new();
    public readonly EnemyMoveAnotherCharacterState enemyMoveAnotherCharacterState = new();
    public readonly EnemyAttackState enemyAttackState = new();
    public readonly EnemyMoveDefendState enemyMoveDefendState = new();
    public float updateTime;
    public float currentTime;
    private bool tickEnded;

    protected override void OnStart()
    {
        if (GameManager.Instance(Runtime)?.gameStatus != GameStatus.PLAY)
        {
            return;
        }
        currentState = enemyMoveButtonState;
        currentAttackState = AttackStates.EnemyMoveButton;
        currentState.EnterState(this);
        updateTime = TickPeriod;
    }

    protected override void OnUpdate()
    {
        if (currentState == null)
        {
            return;
        }
        currentTime += DeltaTime;
        if (currentTime > updateTime)
        {
            currentTime = 0f;
            tickEnded = false;
            currentState.UpdateState(this);
        }
    }

    /// <summary>
    /// Leaves the current state, enters the target and runs its update at once; refused while no defender
    /// is registered, and cut short once the attack state has ended the tick.
    /// </summary>
    public void SwitchState(EnemyBaseState target)
    {
        var clash = ClashManager.Instance(Runtime);
        if (clash == null || clash.defendCharacters.Count == 0 || tickEnded)
        {
            return;
        }
        currentState?.ExitState(this);
        currentState = target;
        currentAttackState = StateOf(target);
        target.EnterState(this);
        if (!tickEnded)
        {
            target.UpdateState(this);
        }
    }

    /// <summary>Skips everything still pending in this tick's chain of switches.</summary>
    internal void EndTick() => tickEnded = true;

    internal void SetStopped(bool stopped)
    {
        var agent = GameObject.GetComponent<Character>()?.ai ?? GameObject.GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.IsStopped = stopped;
        }
    }

    private static AttackStates StateOf(EnemyBaseState state) => state switch
    {
        EnemyMoveAnotherCharacterState => AttackStates.EnemyMoveAnotherCharacter,
        EnemyAttackState => AttackStates.EnemyAttack,
        EnemyMoveDefendState => AttackStates.EnemyMoveDefend,
        _ => AttackStates.EnemyMoveButton,
    };
}
