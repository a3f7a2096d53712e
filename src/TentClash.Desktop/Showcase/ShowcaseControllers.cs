/*
 * Builds the state machine that ShowcaseDirector steers through the parameter names kept here as
 * constants. Locomotion and attack lead to each other and both lead to victory, which returns to
 * locomotion alone. Death can be entered from any state and is final, so the director has to
 * reassign the controller to bring a soldier back.
 */
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>The showcase soldiers' animation controller: run or stand by speed, attack, celebrate, die.</summary>
internal static class ShowcaseControllers
{
    public const string Speed = "SpeedRatio";
    public const string Attack = "Attack";
    public const string Celebrate = "Celebrate";
    public const string Die = "Die";
    public const string PlaySpeed = "PlaySpeed";

    public static AnimatorController Soldier()
    {
        var controller = new AnimatorController("Showcase soldier");
        controller.AddFloat(Speed);
        controller.AddBool(Attack);
        controller.AddBool(Celebrate);
        controller.AddTrigger(Die);
        // Starts at 1 because all the states take their speed from it and ShowcaseDirector leaves
        // it alone.
        controller.AddFloat(PlaySpeed, 1f);
        // Speed blends the two clips: 0 is Idle and 1 is Run, so the 0.8 used for the way home
        // lies between them, nearer to Run.
        var locomotion = controller.AddState(new AnimatorState("Locomotion", Speed,
            new BlendMotion(new AnimationClipInfo("Idle", 2f, true), 0f),
            new BlendMotion(new AnimationClipInfo("Run", 0.6f, true), 1f))
        { SpeedParameter = PlaySpeed });
        var attack = controller.AddState(new AnimatorState("Attack", new AnimationClipInfo("Attack", 0.8f, true)) { SpeedParameter = PlaySpeed });
        var victory = controller.AddState(new AnimatorState("Victory", new AnimationClipInfo("Victory", 0.9f, true)) { SpeedParameter = PlaySpeed });
        var death = controller.AddState(new AnimatorState("Death", new AnimationClipInfo("Death", 1f, false)) { IsFinal = true, SpeedParameter = PlaySpeed });
        controller.AddTransition(locomotion, attack, 0.1f, AnimatorCondition.IsTrue(Attack));
        controller.AddTransition(attack, locomotion, 0.15f, AnimatorCondition.IsFalse(Attack));
        controller.AddTransition(locomotion, victory, 0.2f, AnimatorCondition.IsTrue(Celebrate));
        // The director clears Attack and sets Celebrate on the same frame, so both exits from
        // attack hold at once. Victory is reached whichever is taken, since locomotion has a
        // transition to it as well.
        controller.AddTransition(attack, victory, 0.2f, AnimatorCondition.IsTrue(Celebrate));
        controller.AddTransition(victory, locomotion, 0.2f, AnimatorCondition.IsFalse(Celebrate));
        controller.AddAnyStateTransition(death, 0.12f, AnimatorCondition.Triggered(Die));
        return controller;
    }
}
