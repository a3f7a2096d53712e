/*
 * Follows an animator's playback over time: loops and their cues, speed, fades, pausing, and
 * figures that share one runtime. The tests read the pose, which holds the current and previous
 * state and the fade between them, and the figure's counters of cues heard. Normalized time counts
 * loops and keeps growing past 1 in a looping state. The attack clip lasts 1 s, so at normal speed
 * its seconds and loops are the same number. The runtime steps all its figures together, so
 * running one figure also advances its neighbours.
 */
namespace TentClash.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    /// <summary>
    /// The cue lies in the first half of the clip, so a started loop can add one: half speed for 3
    /// s is 1.5 loops and 2 cues, and 1.5 * 2.5 = 3.75 loops give 4.
    /// </summary>
    [Theory]
    [InlineData("Attack", 1f, 3f, 3)]
    [InlineData("Attack", 2f, 3f, 6)]
    [InlineData("Attack", 0.5f, 3f, 2)]
    [InlineData("Throw", 1.5f, 2.5f, 4)]
    public void TheAttackLoopFiresItsCueOncePerLoopAtTheMultipliedSpeed(string cue, float multiplier, float seconds, int expected)
    {
        // The controller takes the name of the method its attack cue calls, so one counter must
        // fill while the other stays empty.
        var figure = new Figure(new SoldierController(cue).Controller);
        figure.Animator.SetFloat("AttackSpeedMultiplier", multiplier);
        figure.Animator.SetBool("Attack", true);

        figure.Run(seconds);

        Assert.Equal("Attack", figure.State);
        Assert.Equal(expected, cue == "Attack" ? figure.Counter.Attacks : figure.Counter.Throws);
        Assert.Equal(0, cue == "Attack" ? figure.Counter.Throws : figure.Counter.Attacks);
        Assert.Equal(seconds * multiplier / SoldierController.AttackLength, figure.Animator.Pose.Current.NormalizedTime, 1e-3f);
    }

    /// <summary>
    /// A third of a second at speed 10 runs from 0.01 to about 3.34 loops. That passes three cues
    /// but not the fourth, since the cue lies later than 0.34 in the clip; speed 12 ends just past
    /// 4 loops and passes four.
    /// </summary>
    [Theory]
    [InlineData(10f, 3)]
    [InlineData(12f, 4)]
    [InlineData(0.5f, 0)]
    public void OneLongFrameFiresTheCueOfEveryLoopItCrosses(float multiplier, int expected)
    {
        var figure = new Figure(new SoldierController().Controller);
        figure.Animator.SetFloat("AttackSpeedMultiplier", multiplier);
        figure.Animator.SetBool("Attack", true);
        // A tiny first step enters the attack state, so that the long frame is spent wholly inside
        // it.
        figure.Runtime.Step(0.001f);

        figure.Runtime.Step(1f / 3f);

        Assert.Equal(expected, figure.Counter.Attacks);
    }

    [Theory]
    [InlineData("Locomotion")]
    [InlineData("Attack")]
    [InlineData("Victory")]
    public void DieIsReachedFromAnyStateAndNeverLeft(string from)
    {
        var figure = new Figure(new SoldierController().Controller);
        figure.Animator.SetBool("Attack", from == "Attack");
        if (from == "Victory")
        {
            figure.Animator.SetTrigger("Victory");
        }
        figure.Run(0.5f);
        Assert.Equal(from, figure.State);

        figure.Animator.SetTrigger("Die");
        // A single frame is enough to enter Die and use up the trigger, whichever state came
        // before.
        figure.Run(Figure.Dt);

        Assert.Equal("Die", figure.State);
        Assert.Equal(from, figure.Animator.Pose.Previous.State?.Name);
        Assert.False(figure.Animator.GetBool("Die"));

        figure.Animator.SetTrigger("Victory");
        figure.Animator.SetTrigger("Die");
        // Flips the bool so that its condition changes for each starting state; together with the
        // two triggers this tries to pull the figure out of Die.
        figure.Animator.SetBool("Attack", !(from == "Attack"));
        figure.Run(2f);

        Assert.Equal("Die", figure.State);
        // Die plays once and holds its last instant, so its phase stops at 1 instead of wrapping.
        Assert.Equal(1f, figure.Animator.Pose.Current.Phase);
        // No transition leaves Die, so nothing consumes this trigger and it remains set.
        Assert.True(figure.Animator.GetBool("Victory"));
    }

    [Fact]
    public void PlayJumpsIntoAStateWithoutAFadeAndCuesCountFromThere()
    {
        var figure = new Figure(new SoldierController().Controller);
        figure.Animator.SetBool("Attack", true);
        figure.Run(Figure.Dt);

        // One frame into the attack the figure is still fading. Jumping to the middle must end
        // that fade and skip the cue of this first loop.
        figure.Animator.Play("Attack", 0.5f);
        figure.Run(0.8f);

        Assert.False(figure.Animator.Pose.IsFading);
        // 0.5 + 0.8 = 1.3 loops, still short of the second loop's cue, which the next 0.2 s reach.
        Assert.Equal(1.3f, figure.Animator.Pose.Current.NormalizedTime, 1e-3f);
        Assert.Equal(0, figure.Counter.Attacks);
        figure.Run(0.2f);
        Assert.Equal(1, figure.Counter.Attacks);
        // An unknown state throws, unlike an unknown parameter, which is only logged.
        Assert.Throws<ArgumentException>(() => figure.Animator.Play("Fly"));
    }

    [Fact]
    public void TheRendererSeesTheCrossFadeAndTheBlend()
    {
        var figure = new Figure(new SoldierController().Controller);
        figure.Animator.SetFloat("SpeedRatio", 1.7f);
        figure.Animator.SetBool("Attack", true);
        figure.Run(1f);
        figure.Animator.SetBool("Attack", false);
        // Changed as the attack ends, so the locomotion blend has to show this value and not the
        // 1.7 set earlier.
        figure.Animator.SetFloat("SpeedRatio", 0.5f);
        var weights = new List<float>();

        for (var frame = 0; frame < 8; frame++)
        {
            figure.Run(Figure.Dt);
            var pose = figure.Animator.Pose;
            // The fade weight is the share of the state being entered. It is recorded as 1 once no
            // fade is running, so the list can be compared as one ramp.
            weights.Add(pose.IsFading ? pose.FadeWeight : 1f);
            if (pose.IsFading)
            {
                Assert.Equal("Attack", pose.Previous.State?.Name);
            }
        }
        var settled = figure.Animator.Pose;

        // The fade lasts six frames of 1/60 s, or 0.1 s, and the new state already has its first
        // sixth after one frame.
        Assert.Equal([1f / 6f, 2f / 6f, 3f / 6f, 4f / 6f, 5f / 6f, 1f, 1f, 1f], weights, new ToleranceComparer(1e-3f));
        Assert.Equal("Locomotion", settled.Current.State?.Name);
        Assert.False(settled.IsFading);
        Assert.Equal(0.5f, settled.Current.Blend);
        // Idle 1.2 s and Run 0.6 s blended halfway: 0.9 s a loop.
        Assert.Equal(8f / 60f / 0.9f, settled.Current.NormalizedTime, 1e-4f);
        // Clip time is in seconds: 0.148 of a loop times the blended length of 0.9 s gives back
        // the 8/60 s played.
        Assert.Equal(8f / 60f, settled.Current.ClipTime, 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APausedAnimatorDoesNotAdvance(bool deactivateTheObject)
    {
        var figure = new Figure(new SoldierController().Controller);
        figure.Animator.SetBool("Attack", true);
        figure.Run(0.3f);
        var before = figure.Animator.Pose.Current.NormalizedTime;

        if (deactivateTheObject)
        {
            figure.Object.SetActive(false);
        }
        else
        {
            figure.Animator.Enabled = false;
        }
        figure.Run(2f);

        Assert.Equal(before, figure.Animator.Pose.Current.NormalizedTime);
        Assert.Equal(0, figure.Counter.Attacks);

        // Both switches are turned on again whichever was off; the other call changes nothing.
        figure.Object.SetActive(true);
        figure.Animator.Enabled = true;
        figure.Run(0.5f);

        // Playback resumes at 0.3 and ends at 0.8, without catching up on the 2 s spent paused,
        // and so passes the cue once.
        Assert.Equal(before + 0.5f, figure.Animator.Pose.Current.NormalizedTime, 1e-3f);
        Assert.Equal(1, figure.Counter.Attacks);
        // Coming back must not register the animator a second time.
        Assert.Equal(1, figure.Runtime.Animation.AnimatorCount);
    }

    [Fact]
    public void ADestroyedAnimatorLeavesTheSystem()
    {
        var figure = new Figure(new SoldierController().Controller);
        // Joins the first figure's runtime, so the later runs advance both.
        var other = new Figure(new SoldierController().Controller, figure.Runtime);
        figure.Run(0.1f);
        Assert.Equal(2, figure.Runtime.Animation.AnimatorCount);

        // The object is removed during the next step, not at once, so its animator still plays one
        // more frame.
        figure.Runtime.Destroy(figure.Object);
        figure.Run(0.1f);

        Assert.Equal(1, figure.Runtime.Animation.AnimatorCount);
        // The survivor has played both runs, 0.2 s of the 1.2 s idle loop.
        Assert.Equal(0.2f / 1.2f, other.Animator.Pose.Current.NormalizedTime, 1e-3f);
        // The one that left keeps the pose it had at the end of its last frame.
        Assert.Equal((0.1f + Figure.Dt) / 1.2f, figure.Animator.Pose.Current.NormalizedTime, 1e-4f);
    }

    [Fact]
    public void FiguresThatStayPlayOnUnchangedWhenOthersLeaveOrJoin()
    {
        // The same three figures at different speeds, alone and with a neighbour that leaves and one that joins.
        (string?, float, float, float)[] Play(bool disturb)
        {
            // A new runtime for each call keeps the two plays apart.
            var runtime = TestRuntime.Create();
            var figures = Enumerable.Range(0, 3).Select(i =>
            {
                var figure = new Figure(new SoldierController().Controller, runtime);
                figure.Animator.SetBool("Attack", true);
                // Speeds of 0.5, 1.5 and 2.5 give each figure its own clock, so mixed-up clocks
                // cannot look equal.
                figure.Animator.SetFloat("AttackSpeedMultiplier", 0.5f + i);
                return figure;
            }).ToList();
            var leaving = disturb ? new Figure(new SoldierController().Controller, runtime) : null;
            runtime.Steps(20, Figure.Dt);
            if (leaving != null)
            {
                runtime.Destroy(leaving.Object);
                // The first and the last figure created leave together, so the two that stay lose
                // a neighbour on either side.
                runtime.Destroy(figures[0].Object);
            }
            runtime.Steps(10, Figure.Dt);
            if (disturb)
            {
                new Figure(new SoldierController().Controller, runtime).Animator.SetFloat("SpeedRatio", 1f);
            }
            runtime.Steps(20, Figure.Dt);
            // The first figure is skipped in both plays because the disturbed one destroys it; the
            // other two are compared by state, time and fade.
            return figures.Skip(1).Select(f => f.Animator.Pose).Select(p => (p.Current.State?.Name, p.Current.NormalizedTime, p.Current.Phase, p.FadeWeight)).ToArray();
        }

        var alone = Play(disturb: false);
        var disturbed = Play(disturb: true);

        // The comparison has no tolerance: neighbours may not shift a survivor's time even by a
        // rounding error.
        Assert.Equal(alone, disturbed);
        // Each at its own speed, so that a clock handed to the wrong figure shows.
        Assert.Equal(2.5f / 1.5f, alone[1].Item2 / alone[0].Item2, 1e-3f);
    }
}
