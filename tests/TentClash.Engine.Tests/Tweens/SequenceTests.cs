/*
 * Checks how sequences line up tweens, pauses and callbacks on one time line and play them as the
 * runtime steps. Tweens handed to a sequence are driven by it, start when it reaches them, and
 * pass leftover time on to the next part. The tests step by exact fractions of a second and
 * compare the animated values, and some also record callbacks in a journal with the frame number.
 * Appending is allowed only before the sequence has begun.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly List<string> journal = [];

    [Fact]
    public void PartsPlayInOrderWithIntervalsAndCompleteOnce()
    {
        var mover = runtime.CreateObject("Mover").Transform;
        var tweens = runtime.Tweens;
        var sequence = tweens.Sequence()
            .Append(tweens.Move(mover, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => Note("first")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("callback"))
            .Append(tweens.Move(mover, new Vector3(1f, 2f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => Note("second")));
        sequence.OnComplete(() => Note("sequence"));

        var path = new List<Vector3>();
        for (var i = 0; i < 12; i++)
        {
            runtime.Step(0.25f);
            path.Add(mover.Position);
        }

        Assert.Equal(2.5f, sequence.Duration);
        // The second move starts where the first one ended, after the half-second pause.
        Vector3[] expected =
        [
            new(0.25f, 0f, 0f), new(0.5f, 0f, 0f), new(0.75f, 0f, 0f), new(1f, 0f, 0f),
            new(1f, 0f, 0f), new(1f, 0f, 0f),
            new(1f, 0.5f, 0f), new(1f, 1f, 0f), new(1f, 1.5f, 0f), new(1f, 2f, 0f),
            new(1f, 2f, 0f), new(1f, 2f, 0f),
        ];
        Assert.Equal(expected, path);
        // At 0.25 a frame the first move ends at 1 second in frame 4, the pause at 1.5 in frame 6
        // and the second move at 2.5 in frame 10. The last part's own callback comes before the
        // sequence's.
        Assert.Equal(["f4 first", "f6 callback", "f10 second", "f10 sequence"], journal);
        Assert.True(sequence.IsComplete);
        // A finished sequence leaves the runtime, and its parts do not linger as active tweens
        // either.
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void APartReadsItsStartWhenTheSequenceReachesIt()
    {
        var value = 0f;
        runtime.Tweens.Sequence()
            .AppendInterval(1f)
            .Append(runtime.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear));

        runtime.Steps(2, 0.25f);
        // Changed while the pause still runs. The tween starts at 1 second from this 4, and half a
        // second later it is halfway to 10, at 7.
        value = 4f;
        runtime.Steps(4, 0.25f);

        Assert.Equal(7f, value);
    }

    [Fact]
    public void ALongFrameRunsEveryPartItCrossesInOrder()
    {
        var value = 0f;
        var tweens = runtime.Tweens;
        tweens.Sequence()
            .Append(tweens.To(() => value, v => value = v, 10f, 0.1f).SetEase(Ease.Linear).OnComplete(() => Note($"first {value}")))
            .Append(tweens.To(() => value, v => value = v, 20f, 0.1f).SetEase(Ease.Linear).OnComplete(() => Note($"second {value}")))
            .Append(tweens.To(() => value, v => value = v, 40f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => Note("sequence"));

        runtime.Step(0.3f);

        // The callbacks see 10 and 20, so a part is set to its exact end value before the next one
        // reads its start. The sequence itself is not done and adds no entry.
        Assert.Equal(["f1 first 10", "f1 second 20"], journal);
        // Of the 0.3 seconds, 0.1 is left for the third part: a tenth of the way from 20 to 40.
        Assert.Equal(22f, value, 1e-4);
    }

    [Fact]
    public void ASequenceIsLinearUnlessEasedAndItsEaseBendsTheTimeLine()
    {
        var plain = 0f;
        var eased = 0f;
        runtime.Tweens.Sequence().Append(runtime.Tweens.To(() => plain, v => plain = v, 1f, 1f).SetEase(Ease.Linear));
        runtime.Tweens.Sequence().Append(runtime.Tweens.To(() => eased, v => eased = v, 1f, 1f).SetEase(Ease.Linear)).SetEase(Ease.OutQuad);

        runtime.Step(0.25f);

        Assert.Equal(0.25f, plain, 1e-6);
        // The sequence's OutQuad turns 0.25 into 1 - 0.75² = 0.4375, and the linear part inside is
        // played at that time.
        Assert.Equal(0.4375f, eased, 1e-6);
    }

    [Fact]
    public void JoinedTweensPlayTogether()
    {
        var mover = runtime.CreateObject("Mover").Transform;
        var tweens = runtime.Tweens;
        var sequence = tweens.Sequence()
            .Append(tweens.Move(mover, new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Join(tweens.Scale(mover, 3f, 2f).SetEase(Ease.Linear));

        runtime.Steps(2, 0.25f);

        Assert.Equal(2f, sequence.Duration);
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.Position);
        Assert.Equal(new Vector3(1.5f), mover.LocalScale);
    }

    [Fact]
    public void OnlyFreshTweensCanJoinASequenceThatHasNotBegun()
    {
        var tweens = runtime.Tweens;
        var owned = tweens.DelayedCall(1f, () => { });
        var sequence = tweens.Sequence().Append(owned);
        var played = tweens.DelayedCall(1f, () => { });
        // One frame is enough to make both the sequence and the loose tween count as begun.
        runtime.Step(0.1f);

        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(owned));
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(played));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        var outer = tweens.Sequence();
        var inner = tweens.Sequence();
        inner.Append(outer);
        // The inner sequence already holds the outer one, so this append would make a sequence
        // contain itself.
        Assert.Throws<InvalidOperationException>(() => outer.Append(inner));
    }

    /// <summary>
    /// The frame count is already 1 during the first step, so entries made there begin with f1.
    /// </summary>
    private void Note(string what) => journal.Add($"f{runtime.Clock.FrameCount} {what}");
}
