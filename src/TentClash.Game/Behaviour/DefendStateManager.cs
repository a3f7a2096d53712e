using Content;
using Flow;
using TentClash.Engine;

namespace Behaviour;

/// <summary>
/// A defender's mind: ten times a second it seeks, approaches or fights the nearest enemy, or walks
/// back to its line; once the level is over it stands still.
/// </summary>
public sealed class DefendStateManager : TickedStateMachine<DefendStateManager, DefendBaseState>
{
    public DefendStates defendState = DefendStates.DefendMoveAnotherCharacterState;
    public readonly DefendAttackState defendAttackState = new();
    public readonly DefendWinState defendWinState = new();
    public readonly DefendMoveEnemyState defendMoveEnemyState = new();
    public readonly DefendmoveOriginalPos defendmoveOriginalPos = new();
    public readonly DefendMoveAnotherCharacterState defendMoveAnotherCharacterState = new();
    private GameObject? lineMarker;
    private GameManager? game;

    /// <summary>
    /// The point on the line this defender falls back to; one per defender, moved on every tick. It sits
    /// beside the defender (not under it) so that it stays put while the defender walks.
    /// </summary>
    internal GameObject LineMarker => lineMarker ??= NewLineMarker();

    protected override void OnDestroyed() => Runtime.Destroy(lineMarker);

    // From a pool when the game has one: a fight then makes no new marker for each first retreat.
    private GameObject NewLineMarker()
    {
        var pooled = Runtime.Resources.Load(TemplateNames.LineMarker);
        return pooled != null ? Runtime.Instantiate(pooled, Transform.Parent) : Runtime.CreateObject(Name + " line", Transform.Parent);
    }

    protected override void OnStart()
    {
        base.OnStart();
        game = GameManager.Instance(Runtime);
        if (Body != null)
        {
            Begin(defendMoveAnotherCharacterState);
        }
    }

    /// <summary>
    /// Apart: the frame's time, and whether the game is still in play as the frame's updates begin; the switch to
    /// the win state and a due tick follow on the frame's thread.
    /// </summary>
    protected override bool OnUpdateApart()
    {
        if (Body == null)
        {
            return false;
        }
        var inPlay = game is { IsLive: true, gameStatus: GameStatus.PLAY };
        var due = !Body.isDead && Gather();
        return !inPlay || due;
    }

    protected override void OnUpdateApartDone()
    {
        if (GameManager.Instance(Runtime)?.gameStatus != GameStatus.PLAY)
        {
            SwitchState(defendWinState);
        }
        RunDueTick();
    }

    /// <summary>A body without a soldier (a barricade's) gets no behaviour.</summary>
    protected override bool MaySwitch() => Body != null;

    protected override bool IsEnemy => false;

    protected override void Indicate(DefendBaseState state) => defendState = state switch
    {
        DefendAttackState => DefendStates.DefendAttack,
        DefendMoveEnemyState => DefendStates.DefendMoveEnemy,
        DefendmoveOriginalPos => DefendStates.DefendMoveOriginalPos,
        DefendWinState => DefendStates.DefendWinState,
        _ => DefendStates.DefendMoveAnotherCharacterState,
    };
}
