/*
 * Pins down the frame in which a tween or delayed call first acts, depending on where it was made.
 * The first test starts the same tween from one of four places, steps the runtime twice and reads
 * the value the tween writes; the second records the frame in which a delayed call fires. The
 * probe, attached to an owner object by the constructor, supplies the update hook and runs the
 * routine.
 */
namespace TentClash.Engine.Tests.Tweens;

public sealed class TweenFrameTimingTests
{
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly Probe probe = new();
    private float value;

    public TweenFrameTimingTests() => runtime.CreateObject("Owner").AddComponent(probe);

    public enum Origin
    {
        Update,
        RoutineStep,
        TweenCallback,
        BetweenFrames,
    }

    [Theory]
    [InlineData(Origin.Update, 0.1f)]
    [InlineData(Origin.RoutineStep, 0f)]
    [InlineData(Origin.TweenCallback, 0f)]
    [InlineData(Origin.BetweenFrames, 0.1f)]
    public void ATweenFirstMovesInTheFirstTweenStepAfterItWasMade(Origin origin, float afterFirstFrame)
    {
        switch (origin)
        {
            case Origin.Update:
                probe.OnUpdateAction = _ =>
                {
                    probe.OnUpdateAction = null;
                    StartTween();
                };
                break;
            case Origin.RoutineStep:
                probe.StartRoutine(StartAfterAFrame());
                break;
            case Origin.TweenCallback:
                runtime.Tweens.DelayedCall(0f, StartTween);
                break;
            default:
                StartTween();
                break;
        }

        // The tween is linear from 0 to 1 over one second, so the value equals the seconds it has
        // played. A 0 after the first step means the tween was made too late for that frame's
        // tween step.
        runtime.Step(0.1f);
        Assert.Equal(afterFirstFrame, value, 1e-6);

        runtime.Step(0.1f);
        Assert.Equal(afterFirstFrame + 0.1f, value, 1e-6);
    }

    [Theory]
    [InlineData(2f, 1f / 60f, 120)]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0f, 0.1f, 1)]
    public void ADelayedCallFiresOnceAtTheFrameItsTimeHasPassed(float seconds, float dt, long frame)
    {
        var firedAt = new List<long>();
        runtime.Tweens.DelayedCall(seconds, () => firedAt.Add(runtime.Clock.FrameCount));

        // 200 frames run well past the latest expected frame, 120, so a second firing would show
        // up in the list.
        for (var i = 0; i < 200; i++)
        {
            runtime.Step(dt);
        }

        Assert.Equal([frame], firedAt);
    }

    private void StartTween() => runtime.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

    private IEnumerator<Wait> StartAfterAFrame()
    {
        yield return Wait.NextFrame;
        Assert.Equal(FramePhase.Routines, runtime.Clock.Phase);
        StartTween();
    }
}
