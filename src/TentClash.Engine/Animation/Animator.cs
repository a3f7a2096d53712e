namespace TentClash.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> for one figure: holds its parameters, moves through its states once
/// a frame after the updates, and calls cue methods on the components of its own object. Pure data and time:
/// the renderer poses the figure from <see cref="Pose"/>. Disabling the component pauses it.
/// </summary>
public sealed partial class Animator : Component, IRosterMember
{
    private int rosterSlot = -1;
    private AnimatorController? controller;
    private ControllerPlan? plan;
    private float[] values = [];
    // The clock while the system does not hold it (before the start, after the end).
    private AnimatorClock parked = AnimatorClock.At(0);
    private ControllerPlan? pendingPlan;
    private PlannedState? pendingState;
    private double pendingFrom;
    private double pendingTo;
    private float pendingBlend;

    /// <summary>Setting it starts the figure afresh: default state, default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
            {
                return;
            }
            var newPlan = value?.Plan;
            controller = value;
            plan = newPlan;
            values = newPlan == null ? [] : [.. newPlan.Defaults];
            Clock = AnimatorClock.At(newPlan?.DefaultState ?? 0);
            cueTargets = [];
            boundComponentCount = -1;
        }
    }

    public AnimatorPose Pose
    {
        get
        {
            if (plan == null)
            {
                return default;
            }
            ref var clock = ref Clock;
            var fading = clock.Previous >= 0;
            var weight = !fading || clock.FadeDuration <= 0f ? 1f : Math.Clamp(clock.FadeElapsed / clock.FadeDuration, 0f, 1f);
            return new AnimatorPose(Playback(plan.States[clock.Current], clock.CurrentTime), fading ? Playback(plan.States[clock.Previous], clock.PreviousTime) : default, weight);
        }
    }

    public bool IsInTransition => Clock.Previous >= 0;

    int IRosterMember.RosterSlot
    {
        get => rosterSlot;
        set
        {
            // The roster moves the animator; its clock moves with it.
            Runtime.Animation.MoveClock(this, rosterSlot, value);
            rosterSlot = value;
        }
    }

    /// <summary>Its clock, in the system's row while it plays there.</summary>
    internal ref AnimatorClock Clock => ref rosterSlot >= 0 ? ref Runtime.Animation.ClockAt(rosterSlot) : ref parked;

    /// <summary>The clock it keeps while the system does not hold it.</summary>
    internal ref AnimatorClock ParkedClock => ref parked;

    /// <summary>Jumps straight into a state, without a cross-fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var index = plan?.FindState(stateName) ?? -1;
        if (index < 0)
        {
            throw new ArgumentException($"Animator on '{Name}': no state '{stateName}' in controller '{controller?.Name ?? "(none)"}'.", nameof(stateName));
        }
        Clock = AnimatorClock.At(index) with { CurrentTime = normalizedTime };
    }

    /// <summary>Fires the cues the last <see cref="Move"/> passed, on the frame's thread.</summary>
    internal void FirePending()
    {
        var playing = pendingPlan;
        pendingPlan = null;
        if (playing == null || plan != playing)
        {
            return;
        }
        if (GameObject.ComponentCount != boundComponentCount)
        {
            BindCues();
        }
        WalkCues(playing, pendingState!, pendingFrom, pendingTo, pendingBlend, fire: true);
    }

    protected internal override void OnStart()
    {
        Runtime.Animation.Register(this);
        BindCues();
    }

    protected internal override void OnDestroyed() => Runtime.Animation.Unregister(this);

    private StatePlayback Playback(PlannedState state, double time)
    {
        var blend = BlendOf(state);
        var phase = state.Looping ? time - Math.Floor(time) : Math.Min(time, 1.0);
        return new StatePlayback(state.State, (float)time, (float)phase, (float)phase * state.State.LengthAt(blend), blend);
    }
}
