/*
 * Builds a four-state animation graph in its constructor and exposes it as Controller. Parameters
 * drive it: SpeedRatio blends idle into run, the Attack bool moves between locomotion and the
 * attack loop, and the Die and Victory triggers are tied to transitions open from any state.
 */
namespace TentClash.Engine.Tests.Animation;

/// <summary>The controller the game builds for soldiers: locomotion blend, attack loop, death, victory dance.</summary>
internal sealed class SoldierController
{
    public const float AttackLength = 1f;
    public const float AttackCueTime = 0.4f;

    public SoldierController(string attackCue = "Attack")
    {
        var idle = new AnimationClipInfo("Idle", 1.2f, looping: true);
        var run = new AnimationClipInfo("Run", 0.6f, looping: true);
        // The cue sits 0.4 s into a looping 1 s clip, so at normal speed it falls due once a
        // second. The name comes from the caller, which lets a test have the cue call something
        // else.
        var attack = new AnimationClipInfo("Attack", AttackLength, looping: true, new AnimationCue(AttackCueTime, attackCue));
        var die = new AnimationClipInfo("Die", 1f, looping: false);
        var victory = new AnimationClipInfo("Victory", 0.8f, looping: true);

        Controller = new AnimatorController("Soldier");
        Controller.AddFloat("SpeedRatio");
        Controller.AddBool("Attack");
        Controller.AddFloat("AttackSpeedMultiplier", 1f);
        Controller.AddTrigger("Die");
        Controller.AddTrigger("Victory");

        var locomotion = Controller.AddState(new AnimatorState("Locomotion", "SpeedRatio", new BlendMotion(idle, 0f), new BlendMotion(run, 1f)));
        // The multiplier defaults to 1, so attacks run at clip speed until a test sets it.
        var attacking = Controller.AddState(new AnimatorState("Attack", attack) { SpeedParameter = "AttackSpeedMultiplier" });
        var dead = Controller.AddState(new AnimatorState("Die", die) { IsFinal = true });
        var dancing = Controller.AddState(new AnimatorState("Victory", victory));

        Controller.AddTransition(locomotion, attacking, 0.1f, AnimatorCondition.IsTrue("Attack"));
        Controller.AddTransition(attacking, locomotion, 0.1f, AnimatorCondition.IsFalse("Attack"));
        Controller.AddAnyStateTransition(dead, 0.1f, AnimatorCondition.Triggered("Die"));
        Controller.AddAnyStateTransition(dancing, 0.2f, AnimatorCondition.Triggered("Victory"));
    }

    public AnimatorController Controller { get; }
}
