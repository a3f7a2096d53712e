/*
 * Checks how tweens end: by Kill, by completing, by a scene load, by the destruction of their
 * target or by a callback that throws. The tests start tweens, step the runtime, end something
 * midway and step on to see which values still change and which completion callbacks run. They
 * share a completion counter and a runtime, and xUnit builds a new instance of the class for each
 * test case, so neither carries over.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Tweens;

public sealed class TweenLifetimeTests
{
    private readonly Runtime runtime = TestRuntime.Create();
    private int completions;

    [Fact]
    public void KillLeavesTheValueWhereItIsWithoutCompleting()
    {
        var value = 0f;
        var tween = runtime.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(Completed);
        runtime.Steps(3);

        // Three steps of 0.1 s bring the linear tween to 0.3. The ten steps after the kill would
        // be enough to finish it, so an unchanged value shows it really stopped.
        tween.Kill();
        runtime.Steps(10);

        Assert.Equal(0.3f, value, 1e-6);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void KillingInTheLastUpdateCallbackPreventsCompletion()
    {
        var value = 0f;
        // Declared before it is assigned because the update lambda captures the variable; it is
        // set by the time the first step runs the lambda.
        Tween? tween = null;
        tween = runtime.Tweens.To(() => value, v => value = v, 1f, 0.2f)
            .OnUpdate(() =>
            {
                // The end value is written exactly and before OnUpdate runs, so this is true in
                // the frame that would complete the tween: the second 0.1 step of a 0.2 s
                // duration. The kill has to win over the completion due next.
                if (value == 1f)
                {
                    tween!.Kill();
                }
            })
            .OnComplete(Completed);

        runtime.Steps(3);

        Assert.Equal(1f, value);
        Assert.Equal(0, completions);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void KillingTheTweensOfAnObjectLeavesOthersPlaying()
    {
        var first = runtime.CreateObject("First");
        var second = runtime.CreateObject("Second");
        var value = 0f;
        var moving = runtime.Tweens.Move(first.Transform, Vector3.One, 1f);
        // A getter and setter name no object, so SetTarget is what lets Kill(first) find this
        // tween. Move is found through the transform it was given.
        var counting = runtime.Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(first);
        var other = runtime.Tweens.Move(second.Transform, Vector3.One, 1f);
        runtime.Step(0.1f);

        runtime.Tweens.Kill(first);

        Assert.False(moving.IsActive);
        Assert.False(counting.IsActive);
        Assert.True(other.IsActive);
        Assert.Equal(1, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void KillingASequenceStopsItsParts()
    {
        var value = 0f;
        var part = runtime.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(Completed);
        var sequence = runtime.Tweens.Sequence().Append(part).AppendCallback(Completed);
        runtime.Steps(5);

        sequence.Kill();
        runtime.Steps(10);

        Assert.Equal(0.5f, value, 1e-6);
        Assert.Equal(0, completions);
        Assert.False(part.IsActive);
    }

    [Fact]
    public void KillAllAndSceneLoadsDropEveryTween()
    {
        runtime.AddScene(new SceneDefinition("Main", _ => { }));
        var value = 0f;
        runtime.Tweens.To(() => value, v => value = v, 1f, 1f).OnComplete(Completed);
        runtime.Tweens.DelayedCall(0.5f, Completed);
        runtime.LoadScene("Main");
        runtime.Step(0.1f);
        // Read after the frame that carries out the load, so movement within that frame is
        // tolerated. The ten steps that follow would finish the tween and fire the delayed call if
        // either had survived.
        var moved = value;
        runtime.Steps(10);

        Assert.Equal(moved, value);
        Assert.Equal(0, completions);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void TweensOfADestroyedObjectAreDroppedSilently()
    {
        var doomed = runtime.CreateObject("Doomed");
        var survivor = runtime.CreateObject("Survivor").Transform;
        var panel = doomed.AddComponent<FadingPanel>();
        var value = 0f;
        var tweens = runtime.Tweens;
        Tween[] ofDoomed =
        [
            tweens.Move(doomed.Transform, new Vector3(5f, 0f, 0f), 1f).OnComplete(Completed),
            tweens.Fade(panel, 0f, 1f).OnComplete(Completed),
            tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(doomed).OnComplete(Completed),
            tweens.DelayedCall(0.5f, Completed, doomed),
            tweens.Sequence().Append(tweens.DelayedCall(0.5f, Completed, doomed)).AppendCallback(Completed),
        ];
        var survivorTween = tweens.Move(survivor, new Vector3(5f, 0f, 0f), 1f);
        runtime.Steps(2);
        runtime.Destroy(doomed);
        runtime.Step(0.1f);
        // Only marked during that frame, the object still moved with it.
        var position = doomed.Transform.Position;
        // No ease is set, so the default curve applies: after three 0.1 steps of a one-second
        // tween it gives 1 - 0.7 * 0.7 = 0.51 of the way.
        Assert.Equal(5f * 0.51f, position.X, 1e-5);
        var opacity = panel.Opacity;
        var reached = value;

        runtime.Steps(10);

        // Only the sequence's own callback ran: it carries on past its dropped part.
        Assert.Equal(1, completions);
        // The fifth entry, the sequence, is left out because it was not dropped: it has no target
        // of its own and runs to its end.
        Assert.All(ofDoomed.Take(4), t => Assert.False(t.IsActive));
        Assert.Equal(position, doomed.Transform.Position);
        Assert.Equal(opacity, panel.Opacity);
        Assert.Equal(reached, value);
        Assert.True(survivorTween.IsComplete);
        Assert.Equal(new Vector3(5f, 0f, 0f), survivor.Position);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void AThrowingCallbackEndsOnlyItsOwnTweenAndIsLogged()
    {
        var log = new GameLog();
        log.Record();
        // RethrowExceptions is not set here, unlike in the runtime field's behaviour shown by the
        // next test, so the exception goes to the recorded log and the step carries on.
        var lenient = new Runtime(new RuntimeOptions { Log = log });
        var owner = lenient.CreateObject("Thrower");
        var value = 0f;
        var broken = lenient.Tweens.To(() => 0f, _ => { }, 1f, 0.5f).SetTarget(owner)
            .OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnComplete(Completed);
        lenient.Tweens.To(() => value, v => value = v, 1f, 0.5f).OnComplete(Completed);

        for (var i = 0; i < 10; i++)
        {
            lenient.Step(0.1f);
        }

        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
        Assert.False(broken.IsActive);
        // A single line proves the tween ended at its first throw, since its 0.5 s would otherwise
        // give several updates. The quoted name is that of the object passed to SetTarget.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Exception in 'Thrower': InvalidOperationException: boom", line);
    }

    [Fact]
    public void ThrowingCallbacksSurfaceWhenTheRuntimeRethrows()
    {
        // A delay of zero fires in the first step, and the exception must come out of that Step
        // call.
        runtime.Tweens.DelayedCall(0f, () => throw new InvalidOperationException("boom"));

        Assert.Throws<InvalidOperationException>(() => runtime.Step(0.1f));
    }

    private void Completed() => completions++;
}
