using Combat;
using Flow;
using TentClash.Engine;

namespace Behaviour;

/// <summary>
/// A defender's mind: ten times a second it seeks, approaches or fights the nearest enemy, or walks
/// back to its line; once the level is over it stands still.
/// </summary>
public sealed class DefendStateManager : Component
{
    private const float TickPeriod = 0.1f;

    public DefendStates defendState = DefendStates.DefendMoveAnotherCharacterState;
    public DefendBaseState? currentState;
    public readonly DefendAttackState defendAttackState = new();
    public readonly DefendWinState defendWinState = new();
    public readonly DefendMoveEnemyState defendMoveEnemyState = new();
    public readonly DefendmoveOriginalPos defendmoveOriginalPos = new();
    public readonly DefendMoveAnotherCharacterState defendMoveAnotherCharacterState = new();
    public float updateTime;
    public float currentTime;
    private Character? character;
    private GameObject? lineMarker;

    /// <summary>
    /// The point on the line this defender falls back to; one per defender, moved on every tick. It sits
    /// beside the defender (not under it) so that it stays put while the defender walks.
    /// </summary>
    internal GameObject LineMarker => lineMarker ??= Runtime.CreateObject(Name + " line", Transform.Parent);

    protected override void OnDestroyed() => Runtime.Destroy(lineMarker);

    protected override void OnStart()
    {
        character = GameObject.GetComponent<Character>();
        if (character == null)
        {
            return;
        }
        currentState = defendMoveAnotherCharacterState;
        defendState = DefendStates.DefendMoveAnotherCharacterState;
        currentState.EnterState(this);
        updateTime = TickPeriod;
    }

    protected override void OnUpdate()
    {
        if (character == null)
        {
            return;
        }
        if (GameManager.Instance(Runtime)?.gameStatus != GameStatus.PLAY)
        {
            SwitchState(defendWinState);
        }
        if (character.isDead)
        {
            return;
        }
        currentTime += DeltaTime;
        if (currentTime > updateTime)
        {
            currentTime = 0f;
            currentState?.UpdateState(this);
        }
    }

    /// <summary>Leaves the current state, enters the target and runs its update at once.</summary>
    public void SwitchState(DefendBaseState target)
    {
        if (character == null)
        {
            return;
        }
        currentState?.ExitState(this);
        currentState = target;
        defendState = StateOf(target);
        target.EnterState(this);
        target.UpdateState(this);
    }

    internal void SetStopped(bool stopped)
    {
        var agent = character?.ai ?? GameObject.GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.IsStopped = stopped;
        }
    }

    private static DefendStates StateOf(DefendBaseState state) => state switch
    {
        DefendAttackState => DefendStates.DefendAttack,
        DefendMoveEnemyState => DefendStates.DefendMoveEnemy,
        DefendmoveOriginalPos => DefendStates.DefendMoveOriginalPos,
        DefendWinState => DefendStates.DefendWinState,
        _ => DefendStates.DefendMoveAnotherCharacterState,
    };
}
