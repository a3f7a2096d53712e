/*
 * Checks the values tweens write: rounding, the moment the start is read, which property a
 * transform or fade tween drives, and the order of callbacks. Most tests use linear easing and
 * steps of a quarter second, so the expected numbers are plain fractions of the distance. The
 * runtime moves time on only when a test steps it, which lets a test change the start value
 * between creation and first update.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Tweens;

public sealed class TweenValueTests
{
    private readonly Runtime runtime = TestRuntime.Create();

    /// <summary>
    /// The halves tell the rounding rules apart. From 1 to 3 the quarters are 1.5, 2, 2.5 and 3,
    /// giving 2, 2, 2, 3; from 0 to -2, -0.5 becomes 0 and -1.5 becomes -2.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 2, 2, 2, 3 })]
    [InlineData(0, 6, new[] { 2, 3, 4, 6 })]
    [InlineData(0, -2, new[] { 0, -1, -2, -2 })]
    [InlineData(-1, 1, new[] { 0, 0, 0, 1 })]
    public void IntegerTweensRoundHalfToEven(int start, int end, int[] quarters)
    {
        var value = start;
        runtime.Tweens.To(() => value, v => value = v, end, 1f).SetEase(Ease.Linear);

        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            runtime.Step(0.25f);
            seen.Add(value);
        }

        Assert.Equal(quarters, seen);
    }

    [Fact]
    public void TheStartIsReadAtTheFirstUpdateNotAtCreation()
    {
        var counter = 0;
        var mover = runtime.CreateObject("Mover").Transform;
        runtime.Tweens.To(() => counter, v => counter = v, 20, 1f).SetEase(Ease.Linear);
        runtime.Tweens.Move(mover, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // These writes come after the tweens are made and must become their starts. The counter
        // then goes a quarter of the way from 10 to 20, 12.5, which rounds to 12; the mover's X
        // goes from 6 to 7.
        counter = 10;
        mover.Position = new Vector3(6f, 4f, 0f);

        runtime.Step(0.25f);

        Assert.Equal(12, counter);
        Assert.Equal(new Vector3(7f, 3f, 0f), mover.Position);
    }

    [Fact]
    public void EachTransformTweenDrivesItsOwnVector()
    {
        var parent = runtime.CreateObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var world = runtime.CreateObject("World", parent).Transform;
        var local = runtime.CreateObject("Local", parent).Transform;
        var scaled = runtime.CreateObject("Scaled").Transform;
        scaled.LocalScale = new Vector3(1f, 2f, 4f);
        runtime.Tweens.Move(world, new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear);
        runtime.Tweens.MoveLocal(local, new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear);
        runtime.Tweens.Scale(scaled, 3f, 1f).SetEase(Ease.Linear);

        // Halfway, world X is between 10 and 2, local X between 0 and 2, and the scale components
        // approach 3 from 1, 2 and 4. At the end the parent's offset of 10 separates the two
        // spaces: world 2 is local -8, and local 2 is world 12.
        runtime.Steps(2, 0.25f);
        Assert.Equal(new Vector3(6f, 0f, 0f), world.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), local.LocalPosition);
        Assert.Equal(new Vector3(2f, 2.5f, 3.5f), scaled.LocalScale);

        runtime.Steps(2, 0.25f);
        Assert.Equal(new Vector3(-8f, 0f, 0f), world.LocalPosition);
        Assert.Equal(new Vector3(12f, 0f, 0f), local.Position);
        Assert.Equal(new Vector3(3f), scaled.LocalScale);
    }

    [Fact]
    public void AFadeDrivesOpacityAndFollowsItsComponent()
    {
        var panel = runtime.CreateObject("Panel").AddComponent<FadingPanel>();
        var fade = runtime.Tweens.Fade(panel, 0f, 1f).SetEase(Ease.Linear);

        runtime.Step(0.25f);

        Assert.Equal(0.75f, panel.Opacity, 1e-6);
        // The fade's target is the owning object, not the component it was given.
        Assert.Same(panel.GameObject, fade.Target);
    }

    [Fact]
    public void AZeroDurationTweenJumpsToTheEndAndCompletesOnce()
    {
        var value = 1f;
        var completions = 0;
        var tween = runtime.Tweens.To(() => value, v => value = v, 5f, 0f).OnComplete(() => completions++);

        // The two extra steps would expose a repeated completion.
        runtime.Steps(3);

        Assert.Equal(5f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void UpdateCallbacksSeeTheNewValueAndCompletionComesLast()
    {
        var value = 0f;
        var journal = new List<string>();
        runtime.Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .SetEase(Ease.Linear)
            .OnUpdate(() => journal.Add($"update {value:0.00}"))
            .OnComplete(() => journal.Add($"complete {value:0.00}"));

        // The tween ends at the second step; the other two show that no callback follows
        // completion.
        runtime.Steps(4, 0.25f);

        Assert.Equal(["update 0.50", "update 1.00", "complete 1.00"], journal);
    }

    /// <summary>
    /// The exception comes from creating the tween, so no step is needed.
    /// </summary>
    [Fact]
    public void NegativeDurationsAreRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Tweens.To(() => 0f, _ => { }, 1f, -1f));
}
