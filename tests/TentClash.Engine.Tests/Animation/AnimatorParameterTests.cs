/*
 * Covers the named values that steer an animator: triggers, bools and floats. Each test builds a
 * controller, sets parameters on a figure's animator and runs it, then reads back the state and
 * the values. Transitions consume triggers, while bools and floats stay as they were set. Unknown
 * names and wrong kinds are logged, not thrown.
 */
namespace TentClash.Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    [Fact]
    public void ATriggerIsUsedByOneTransitionAndSettingItTwiceChangesNothing()
    {
        var step = new AnimationClipInfo("Step", 1f, looping: true);
        var chain = new AnimatorController("Chain");
        chain.AddTrigger("Go");
        var a = chain.AddState(new AnimatorState("A", step));
        var b = chain.AddState(new AnimatorState("B", step));
        var c = chain.AddState(new AnimatorState("C", step));
        // Both transitions wait for the same trigger without a fade, so a trigger that outlived
        // its first use would carry the figure straight on to C.
        chain.AddTransition(a, b, 0f, AnimatorCondition.Triggered("Go"));
        chain.AddTransition(b, c, 0f, AnimatorCondition.Triggered("Go"));
        var figure = new Figure(chain);

        figure.Animator.SetTrigger("Go");
        // A trigger is either set or not, never counted: the second call before an update leaves
        // one use, enough for A to B only.
        figure.Animator.SetTrigger("Go");
        figure.Run(0.5f);

        Assert.Equal("B", figure.State);
        Assert.False(figure.Animator.GetBool("Go"));

        figure.Animator.SetTrigger("Go");
        figure.Run(0.1f);
        // The figure is in C by now, which has no way out, so nothing consumes this one and it
        // stays set until it is reset.
        figure.Animator.SetTrigger("Go");
        figure.Run(0.5f);

        Assert.Equal("C", figure.State);
        Assert.True(figure.Animator.GetBool("Go"));

        figure.Animator.ResetTrigger("Go");

        Assert.False(figure.Animator.GetBool("Go"));
    }

    [Fact]
    public void ANameIsFoundAgainInANewControllerWhereItSitsElsewhere()
    {
        var clip = new AnimationClipInfo("Step", 1f, looping: true);
        var first = new AnimatorController("First");
        first.AddFloat("Speed");
        first.AddFloat("Lean");
        first.AddState(new AnimatorState("A", clip));
        var second = new AnimatorController("Second");
        second.AddFloat("Lean");
        second.AddBool("Crouch");
        // Speed was the first parameter of the old controller and is the third here. A position
        // remembered from the first lookup would write to Lean instead.
        second.AddFloat("Speed");
        second.AddState(new AnimatorState("A", clip));
        var figure = new Figure(first);
        // Looks the name up once under the first controller, so that anything remembered about it
        // is stale after the swap.
        figure.Animator.SetFloat("Speed", 0.25f);

        figure.Animator.Controller = second;
        figure.Animator.SetFloat("Speed", 0.75f);

        Assert.Equal(0.75f, figure.Animator.GetFloat("Speed"));
        Assert.Equal(0f, figure.Animator.GetFloat("Lean"));
        Assert.True(figure.Animator.HasParameter("Speed", AnimatorParameterKind.Float));
        // The name exists but as a bool, so asking for it as a float finds nothing.
        Assert.False(figure.Animator.HasParameter("Crouch", AnimatorParameterKind.Float));
        Assert.False(figure.Animator.GetBool("Crouch"));
    }

    [Fact]
    public void BoolsAndFloatsKeepTheirValuesAcrossTransitions()
    {
        var figure = new Figure(new SoldierController().Controller);
        // The multiplier starts at 1 without being set, so attacks play at normal speed by
        // default.
        Assert.Equal(1f, figure.Animator.GetFloat("AttackSpeedMultiplier"));

        figure.Animator.SetBool("Attack", true);
        figure.Animator.SetFloat("SpeedRatio", 0.7f);
        figure.Run(1f);

        Assert.Equal("Attack", figure.State);
        Assert.True(figure.Animator.GetBool("Attack"));
        Assert.Equal(0.7f, figure.Animator.GetFloat("SpeedRatio"));
    }

    [Fact]
    public void AParameterSetDuringTheUpdatePassCountsInTheSameFrame()
    {
        var figure = new Figure(new SoldierController().Controller);
        var driver = figure.Object.AddComponent(new Probe());
        // The trigger is set inside the third frame's update, and the same step must already act
        // on it; the animators therefore have to run after the components' updates.
        driver.OnUpdateAction = p =>
        {
            if (p.Runtime.Clock.FrameCount == 3)
            {
                figure.Animator.SetTrigger("Die");
            }
        };

        figure.Runtime.Steps(2, Figure.Dt);
        Assert.Equal("Locomotion", figure.State);
        figure.Runtime.Steps(1, Figure.Dt);

        Assert.Equal("Die", figure.State);
        Assert.Equal("Locomotion", figure.Animator.Pose.Previous.State?.Name);
    }

    [Fact]
    public void AMissingParameterIsReportedOnceAndOtherwiseIgnored()
    {
        var figure = new Figure(new SoldierController().Controller);

        figure.Animator.SetTrigger("Fail");
        figure.Animator.SetTrigger("Fail");
        figure.Animator.SetFloat("Attack", 2f);
        figure.Run(0.1f);

        // One line for the unknown trigger, although it was set twice, and one for writing a float
        // to the bool Attack, which keeps its value.
        Assert.Equal(2, figure.Runtime.Log.Lines.Count);
        Assert.Contains("'Fail'", figure.Runtime.Log.Lines[0]);
        Assert.False(figure.Animator.GetBool("Attack"));
        Assert.Equal("Locomotion", figure.State);
    }
}
