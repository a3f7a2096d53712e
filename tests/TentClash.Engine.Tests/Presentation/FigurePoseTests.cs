/*
 * Checks the poses of a figure, driven either by its own Play calls or by an Animator on the same
 * object. MakeFigure builds the figure in the runtime held by the test instance, and stepping that
 * runtime advances the animation. The tests then read the joints, the blend weight or the part
 * matrices. LegSwing serves both ways of driving, so running and idling are judged by the same
 * limits.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Presentation;

public sealed class FigurePoseTests
{
    private readonly Runtime runtime = TestRuntime.Create();

    private FigureRenderer MakeFigure(Animator? animator = null)
    {
        var obj = runtime.CreateObject("Soldier");
        if (animator != null)
        {
            // The animator goes on before the renderer, so it is already on the object when the
            // renderer is added.
            obj.AddComponent(animator);
        }
        var figure = obj.AddComponent<FigureRenderer>();
        figure.Phase = 0;
        return figure;
    }

    /// <summary>
    /// Builds a two-state machine. Locomotion mixes Idle at SpeedRatio 0 with Run at 1, and the Die
    /// trigger leads from any state to Death, which is final and does not loop.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Test soldier");
        controller.AddFloat("SpeedRatio");
        controller.AddTrigger("Die");
        controller.AddState(new AnimatorState("Locomotion", "SpeedRatio",
            new BlendMotion(new AnimationClipInfo("Idle", 1.6f, true), 0f),
            new BlendMotion(new AnimationClipInfo("Run", 0.6f, true), 1f)));
        var death = controller.AddState(new AnimatorState("Death", new AnimationClipInfo("Death", 1f, false)) { IsFinal = true });
        controller.AddAnyStateTransition(death, 0.1f, AnimatorCondition.Triggered("Die"));
        return controller;
    }

    /// <summary>The widest leg swing over a stretch of frames.</summary>
    private float LegSwing(FigureRenderer figure, int frames)
    {
        var widest = 0f;
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(1 / 60f);
            // Takes the magnitude, so a swing to the front or to the back counts alike. Over 40
            // frames, about 0.67 s, this covers a whole 0.6 s cycle of the controller's Run clip.
            widest = MathF.Max(widest, MathF.Abs(figure.CurrentJoints().LegLeftSwing));
        }
        return widest;
    }

    [Fact]
    public void FeetStandOnTheGroundAndTheHeadIsOnTop()
    {
        var figure = MakeFigure();
        // One matrix per part, indexed by the FigurePart value.
        Span<Matrix4x4> parts = stackalloc Matrix4x4[FigureRig.PartCount];
        figure.ComputeParts(parts);

        // Limb meshes run from y = -1 to 1 in their own space: the bottom of a leg is its foot.
        var foot = Vector3.Transform(new Vector3(0, -1, 0), parts[(int)FigurePart.LegLeft]);
        var head = Vector3.Transform(Vector3.Zero, parts[(int)FigurePart.Head]);
        var torso = Vector3.Transform(Vector3.Zero, parts[(int)FigurePart.Torso]);
        Assert.InRange(foot.Y, -0.02f, 0.03f);
        Assert.True(head.Y > torso.Y && torso.Y > foot.Y);
        Assert.InRange(head.Y, 0.85f, 1.1f);
    }

    [Fact]
    public void OwnClockRunsSwingsTheLegsAndDeathEndsLyingDown()
    {
        var figure = MakeFigure();
        Assert.True(LegSwing(figure, 30) < 1f, "idle legs should stay still");

        figure.Play(FigureAction.Run, 0.1f);
        Assert.True(LegSwing(figure, 40) > 30f, "running legs should swing");

        figure.Play(FigureAction.Death, 0.1f);
        // Two seconds leave time for the 0.1 s fade and the fall, after which the root lies
        // pitched back by nearly 90 degrees.
        runtime.Steps(120, 1 / 60f);
        Assert.InRange(figure.CurrentJoints().RootPitch, -90f, -80f);
    }

    [Fact]
    public void ACrossFadeMovesGraduallyFromThePreviousPose()
    {
        var figure = MakeFigure();
        figure.Play(FigureAction.Victory, 0.5f);
        // 15 frames are 0.25 s, half of the 0.5 s fade, so the blend is near 0.5. Another 30
        // frames run past its end, where the blend rests at exactly 1.
        runtime.Steps(15, 1 / 60f);

        Assert.InRange(figure.Blend, 0.4f, 0.6f);
        runtime.Steps(30, 1 / 60f);
        Assert.Equal(1f, figure.Blend);
    }

    [Fact]
    public void AnAnimatorOnTheObjectDrivesThePose()
    {
        var animator = new Animator();
        var figure = MakeFigure(animator);
        // The controller is assigned after the figure exists, so the pose has to follow an
        // animator that is set up late.
        animator.Controller = Controller();

        Assert.True(LegSwing(figure, 40) < 1f, "blend at idle should keep the legs still");
        animator.SetFloat("SpeedRatio", 1f);
        Assert.True(LegSwing(figure, 40) > 30f, "blend at run should swing the legs");

        animator.SetTrigger("Die");
        // 90 frames are 1.5 s, enough for the 0.1 s transition and the 1 s Death clip.
        runtime.Steps(90, 1 / 60f);
        Assert.InRange(figure.CurrentJoints().RootPitch, -90f, -80f);
    }
}
