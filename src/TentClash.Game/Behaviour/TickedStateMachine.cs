using System.Numerics;
using Combat;
using TentClash.Engine;

namespace Behaviour;

/// <summary>
/// A soldier's state machine, ticked ten times a second. A switch leaves the current state, enters the
/// target and runs its update at once, so switches chain within one tick and the innermost one decides;
/// a state may end the tick to cut the rest of that chain short.
/// </summary>
public abstract class TickedStateMachine<TMachine, TState> : Component
    where TMachine : TickedStateMachine<TMachine, TState>
    where TState : MachineState<TMachine>
{
    private const float TickPeriod = 0.1f;

    public TState? currentState;
    public float updateTime;
    public float currentTime;
    private readonly TMachine self;
    private Character? body;
    private ClashManager? clash;
    private NearestHint hint;
    private ComponentLookup<UnitClass> stats;
    private bool tickEnded;
    private bool tickDue;
    private List<StateTransition<TState>>? journal;

    protected TickedStateMachine() => self = (TMachine)this;

    /// <summary>The soldier this machine drives, or null on a body without one.</summary>
    protected Character? Body => body;

    /// <summary>Starts recording every switch from now on (off by default, and free while off); returns the record.</summary>
    public IReadOnlyList<StateTransition<TState>> KeepJournal() => journal ??= [];

    /// <summary>
    /// Leaves the current state, enters the target and runs its update at once; refused when the machine
    /// says so or once the tick has been ended, and the update is skipped if the entry ends the tick.
    /// </summary>
    public void SwitchState(TState target)
    {
        if (!MaySwitch() || tickEnded)
        {
            return;
        }
        currentState?.ExitState(self);
        journal?.Add(new StateTransition<TState>(Runtime.Clock.FrameCount, Runtime.Clock.Time, currentState, target));
        currentState = target;
        Indicate(target);
        target.EnterState(self);
        if (!tickEnded)
        {
            target.UpdateState(self);
        }
    }

    /// <summary>Skips everything still pending in this tick's chain of switches.</summary>
    internal void EndTick() => tickEnded = true;

    /// <summary>
    /// The nearest opponent strictly within the soldier's notice range, from the registry; a due tick whose state
    /// begins with this query has worked it out apart already, and the registry takes that answer while it fits.
    /// </summary>
    internal GameObject? NearestOpponent()
    {
        clash = ClashManager.Instance(Runtime);
        return clash?.GetCharacter(GameObject, IsEnemy, hint, stats.Of(GameObject));
    }

    internal void SetStopped(bool stopped)
    {
        var agent = body?.ai ?? GameObject.GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.IsStopped = stopped;
        }
    }

    /// <summary>
    /// Aims at the foe unless it is already the fight target, then switches to the attack once the
    /// destination lies within attack range.
    /// </summary>
    internal void ApproachOrAttack(Character? character, GameObject foe, TState attack)
    {
        if (character == null)
        {
            return;
        }
        if (foe != character.currentTargetCharacter)
        {
            character.SetDestinationTarget(foe);
        }
        var destination = character.currentDestinationTarget;
        if (destination != null && character.AttackRange > Vector3.Distance(destination.Transform.Position, Transform.Position))
        {
            SwitchState(attack);
        }
    }

    protected override void OnStart() => body = GameObject.GetComponent<Character>();

    /// <summary>
    /// Gathers the frame's time apart from the other soldiers (it touches only this machine); a tick that falls
    /// due runs in <see cref="OnUpdateApartDone"/>, on the frame's thread at the machine's place in the update order.
    /// </summary>
    protected override bool OnUpdateApart() => currentState != null && Gather();

    protected override void OnUpdateApartDone() => RunDueTick();

    /// <summary>Enters the first state without running its update, and sets the tick period.</summary>
    protected void Begin(TState initial)
    {
        journal?.Add(new StateTransition<TState>(Runtime.Clock.FrameCount, Runtime.Clock.Time, null, initial));
        currentState = initial;
        Indicate(initial);
        initial.EnterState(self);
        updateTime = TickPeriod;
    }

    /// <summary>
    /// Gathers frame time; once more than the period has gathered, drops it all: true when a tick is due. Apart
    /// from the frame's thread, so the due tick's first query is worked out here when its state begins with one.
    /// </summary>
    protected bool Gather()
    {
        currentTime += DeltaTime;
        if (currentTime > updateTime)
        {
            currentTime = 0f;
            tickDue = true;
        }
        if (tickDue && currentState is { AsksNearestFirst: true } && clash is { IsLive: true } registry)
        {
            registry.TryHint(GameObject, IsEnemy, stats.Of(GameObject), out hint);
        }
        return tickDue;
    }

    /// <summary>The tick <see cref="Gather"/> found due: the current state's update.</summary>
    protected void RunDueTick()
    {
        if (!tickDue)
        {
            return;
        }
        tickDue = false;
        tickEnded = false;
        currentState?.UpdateState(self);
    }

    protected abstract bool MaySwitch();

    /// <summary>The side the soldier fights on, as the registry's query names it.</summary>
    protected abstract bool IsEnemy { get; }

    /// <summary>Keeps the machine's inspection field in step with the state just made current.</summary>
    protected abstract void Indicate(TState state);
}
