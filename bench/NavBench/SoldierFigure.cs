/*
 * Defines the animation state machine the animator benchmark plays, and a component that counts
 * swings. AnimatorScenario builds the controller once, hands it to all its animators and adds one
 * of these components beside each.
 */
using TentClash.Engine;

namespace TentClash.NavBench;

/// <summary>A soldier's cue receiver and the controller its figure plays.</summary>
internal sealed class SoldierFigure : Component
{
    public int Swings { get; private set; }

    public static AnimatorController BuildController()
    {
        var idle = new AnimationClipInfo("Idle", 1.2f, looping: true);
        var run = new AnimationClipInfo("Run", 0.6f, looping: true);
        var attack = new AnimationClipInfo("Attack", 0.8f, looping: true, new AnimationCue(0.35f, "Attack"));
        var controller = new AnimatorController("Soldier");
        // AnimatorScenario sets these parameters by the same strings, so a rename has to be made
        // in both places.
        controller.AddFloat("SpeedRatio");
        controller.AddBool("Attack");
        controller.AddFloat("AttackSpeedMultiplier", 1f);
        controller.AddTrigger("Die");
        // SpeedRatio places the blend between idle at 0 and run at 1.
        var locomotion = controller.AddState(new AnimatorState("Locomotion", "SpeedRatio", new BlendMotion(idle, 0f), new BlendMotion(run, 1f)));
        var attacking = controller.AddState(new AnimatorState("Attack", attack) { SpeedParameter = "AttackSpeedMultiplier" });
        var dead = controller.AddState(new AnimatorState("Die", new AnimationClipInfo("Die", 1f, looping: false)) { IsFinal = true });
        controller.AddTransition(locomotion, attacking, 0.1f, AnimatorCondition.IsTrue("Attack"));
        controller.AddTransition(attacking, locomotion, 0.1f, AnimatorCondition.IsFalse("Attack"));
        // No transition leads out of Die, and the benchmark leaves its trigger unset.
        controller.AddAnyStateTransition(dead, 0.1f, AnimatorCondition.Triggered("Die"));
        return controller;
    }

    public void Attack() => Swings++;
}
