namespace TentClash.Engine;

public sealed partial class Animator
{
    /// <summary>Has a controller to play; touches the parameters too, so that the step finds them at hand.</summary>
    internal bool HasPlan => plan != null && values.Length >= 0;

    /// <summary>
    /// Takes a transition and moves the clock, touching nothing but this animator and its clock, so animators can
    /// move on any thread. The cues passed on the way wait for <see cref="FirePending"/>; true when it passed one.
    /// </summary>
    internal bool Move(ref AnimatorClock clock, float dt)
    {
        var playing = plan;
        if (playing == null)
        {
            return false;
        }
        TryTransition(playing, ref clock);
        var state = playing.States[clock.Current];
        var blend = BlendOf(state);
        var from = clock.CurrentTime;
        clock.CurrentTime += dt * Rate(state, blend);
        if (clock.Previous >= 0)
        {
            var left = playing.States[clock.Previous];
            clock.PreviousTime += dt * Rate(left, BlendOf(left));
            clock.FadeElapsed += dt;
            if (clock.FadeElapsed >= clock.FadeDuration)
            {
                clock.Previous = -1;
            }
        }
        // Most frames of a swing pass no cue: only those that do wait for the frame's thread.
        if (!state.HasCues || !WalkCues(playing, state, from, clock.CurrentTime, blend, fire: false))
        {
            return false;
        }
        pendingPlan = playing;
        pendingState = state;
        pendingFrom = from;
        pendingTo = clock.CurrentTime;
        pendingBlend = blend;
        return true;
    }

    private float BlendOf(PlannedState state) =>
        state.BlendParameter < 0 ? 0f : state.Blended ? state.State.ClampBlend(values[state.BlendParameter]) : state.FixedBlend;

    /// <summary>Loops of the clip per second.</summary>
    private double Rate(PlannedState state, float blend)
    {
        var speed = state.Speed * (state.SpeedParameter < 0 ? 1f : values[state.SpeedParameter]);
        return speed > 0f ? speed / state.LengthAt(blend) : 0.0;
    }

    private void TryTransition(ControllerPlan playing, ref AnimatorClock clock)
    {
        if (playing.States[clock.Current].IsFinal)
        {
            return;
        }
        foreach (var transition in playing.AnyState)
        {
            if (TryTake(transition, ref clock))
            {
                return;
            }
        }
        // A cross-fade in progress yields only to transitions from any state (a death, a victory).
        if (clock.Previous >= 0)
        {
            return;
        }
        foreach (var transition in playing.States[clock.Current].Transitions)
        {
            if (TryTake(transition, ref clock))
            {
                return;
            }
        }
    }

    private bool TryTake(PlannedTransition transition, ref AnimatorClock clock)
    {
        if ((transition.To == clock.Current && !transition.CanEnterCurrent) || (transition.HasExitTime && clock.CurrentTime < transition.ExitTime))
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
        clock.Previous = clock.Current;
        clock.PreviousTime = clock.CurrentTime;
        clock.Current = transition.To;
        clock.CurrentTime = 0;
        clock.FadeElapsed = 0f;
        clock.FadeDuration = transition.Duration;
        if (clock.FadeDuration <= 0f)
        {
            clock.Previous = -1;
        }
        return true;
    }
}
