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
    private int current;
    private double currentTime;
    private int previous = -1;
    private double previousTime;
    private float fadeElapsed;
    private float fadeDuration;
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
            current = newPlan?.DefaultState ?? 0;
            currentTime = 0;
            previous = -1;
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
            var fading = previous >= 0;
            var weight = !fading || fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
            return new AnimatorPose(Playback(plan.States[current], currentTime), fading ? Playback(plan.States[previous], previousTime) : default, weight);
        }
    }

    public bool IsInTransition => previous >= 0;

    int IRosterMember.RosterSlot
    {
        get => rosterSlot;
        set => rosterSlot = value;
    }

    /// <summary>Jumps straight into a state, without a cross-fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var index = plan?.FindState(stateName) ?? -1;
        if (index < 0)
        {
            throw new ArgumentException($"Animator on '{Name}': no state '{stateName}' in controller '{controller?.Name ?? "(none)"}'.", nameof(stateName));
        }
        current = index;
        currentTime = normalizedTime;
        previous = -1;
    }

    /// <summary>
    /// Takes a transition and moves the clock, touching nothing but this animator, so animators can move on any
    /// thread. The cues passed on the way wait for <see cref="FirePending"/>; true when there may be some.
    /// </summary>
    internal bool Move(float dt)
    {
        var playing = plan;
        if (playing == null)
        {
            return false;
        }
        TryTransition(playing);
        var state = playing.States[current];
        var blend = BlendOf(state);
        var from = currentTime;
        currentTime += dt * Rate(state, blend);
        if (previous >= 0)
        {
            var left = playing.States[previous];
            previousTime += dt * Rate(left, BlendOf(left));
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                previous = -1;
            }
        }
        // Most frames of a swing pass no cue: only those that do wait for the frame's thread.
        if (!state.HasCues || !WalkCues(playing, state, from, currentTime, blend, fire: false))
        {
            return false;
        }
        pendingPlan = playing;
        pendingState = state;
        pendingFrom = from;
        pendingTo = currentTime;
        pendingBlend = blend;
        return true;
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

    private float BlendOf(PlannedState state) =>
        state.BlendParameter < 0 ? 0f : state.Blended ? state.State.ClampBlend(values[state.BlendParameter]) : state.FixedBlend;

    /// <summary>Loops of the clip per second.</summary>
    private double Rate(PlannedState state, float blend)
    {
        var speed = state.Speed * (state.SpeedParameter < 0 ? 1f : values[state.SpeedParameter]);
        return speed > 0f ? speed / state.LengthAt(blend) : 0.0;
    }

    private void TryTransition(ControllerPlan playing)
    {
        if (playing.States[current].IsFinal)
        {
            return;
        }
        foreach (var transition in playing.AnyState)
        {
            if (TryTake(transition))
            {
                return;
            }
        }
        // A cross-fade in progress yields only to transitions from any state (a death, a victory).
        if (previous >= 0)
        {
            return;
        }
        foreach (var transition in playing.States[current].Transitions)
        {
            if (TryTake(transition))
            {
                return;
            }
        }
    }

    private bool TryTake(PlannedTransition transition)
    {
        if ((transition.To == current && !transition.CanEnterCurrent) || (transition.HasExitTime && currentTime < transition.ExitTime))
        {
            return false;
        }
        foreach (var condition in transition.Conditions)
        {
            if (!condition.Holds(values))
            {
                return false;
            }
        }
        foreach (var condition in transition.Conditions)
        {
            if (condition.Kind == AnimatorConditionKind.Triggered)
            {
                values[condition.Parameter] = 0f;
            }
        }
        previous = current;
        previousTime = currentTime;
        current = transition.To;
        currentTime = 0;
        fadeElapsed = 0f;
        fadeDuration = transition.Duration;
        if (fadeDuration <= 0f)
        {
            previous = -1;
        }
        return true;
    }
}
