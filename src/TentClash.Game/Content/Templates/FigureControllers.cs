using TentClash.Engine;

namespace Content;

/// <summary>
/// The animation controllers of the game's figures, built once per running game and shared by every
/// animator of that kind. Clip names are the figure poses they show.
/// </summary>
public sealed class FigureControllers
{
    public const string SpeedRatio = "SpeedRatio";
    public const string Attack = "Attack";
    public const string AttackSpeedMultiplier = "AttackSpeedMultiplier";
    public const string DieTrigger = "Die";
    public const string VictoryTrigger = "Victory";
    public const string FailTrigger = "Fail";

    /// <summary>Seconds of one swing of a miner's pick; the blow lands a little past the middle.</summary>
    private const float MinerSwing = 1.05f;

    private readonly Dictionary<string, AnimatorController> soldiers = [];
    private AnimatorController? vip;
    private AnimatorController? miner;

    /// <summary>The running game's controllers.</summary>
    public static FigureControllers Of(Runtime runtime) => runtime.Services.GetOrCreate<FigureControllers>();

    /// <summary>
    /// A soldier: walks and runs by "SpeedRatio", loops its attack clip while "Attack" is on at a speed scaled by
    /// "AttackSpeedMultiplier" with <paramref name="cue"/> called at <paramref name="cueTime"/> seconds into the
    /// clip, dies on "Die" and dances on "Victory".
    /// </summary>
    public AnimatorController Soldier(string cue, float attackLength, float cueTime)
    {
        var key = $"{cue}/{attackLength}/{cueTime}";
        if (soldiers.TryGetValue(key, out var existing))
        {
            return existing;
        }
        var controller = new AnimatorController("Soldier " + key);
        controller.AddFloat(SpeedRatio);
        controller.AddBool(Attack);
        controller.AddFloat(AttackSpeedMultiplier, 1f);
        controller.AddTrigger(DieTrigger);
        controller.AddTrigger(VictoryTrigger);
        var locomotion = controller.AddState(Locomotion());
        var attack = controller.AddState(new AnimatorState("Attack", new AnimationClipInfo("Attack", attackLength, true, new AnimationCue(cueTime, cue)))
        {
            SpeedParameter = AttackSpeedMultiplier,
        });
        var die = controller.AddState(new AnimatorState("Death", new AnimationClipInfo("Death", 1f, false)) { IsFinal = true });
        var victory = controller.AddState(new AnimatorState("Victory", new AnimationClipInfo("Victory", 0.9f, true)));
        controller.AddTransition(locomotion, attack, 0.1f, AnimatorCondition.IsTrue(Attack));
        controller.AddTransition(attack, locomotion, 0.15f, AnimatorCondition.IsFalse(Attack));
        controller.AddAnyStateTransition(die, 0.1f, AnimatorCondition.Triggered(DieTrigger));
        controller.AddAnyStateTransition(victory, 0.2f, AnimatorCondition.Triggered(VictoryTrigger));
        soldiers[key] = controller;
        return controller;
    }

    /// <summary>A leader: walks by "SpeedRatio", celebrates on "Victory" and despairs on "Fail".</summary>
    public AnimatorController Vip()
    {
        if (vip != null)
        {
            return vip;
        }
        var controller = new AnimatorController("Vip");
        controller.AddFloat(SpeedRatio);
        controller.AddTrigger(VictoryTrigger);
        controller.AddTrigger(FailTrigger);
        controller.AddState(Locomotion());
        var victory = controller.AddState(new AnimatorState("Victory", new AnimationClipInfo("Victory", 0.9f, true)));
        var defeat = controller.AddState(new AnimatorState("Defeat", new AnimationClipInfo("Defeat", 1.2f, false)) { IsFinal = true });
        controller.AddAnyStateTransition(victory, 0.2f, AnimatorCondition.Triggered(VictoryTrigger));
        controller.AddAnyStateTransition(defeat, 0.2f, AnimatorCondition.Triggered(FailTrigger));
        vip = controller;
        return controller;
    }

    /// <summary>A miner: swings its pick in a loop from the start, striking the energy button as each blow lands.</summary>
    public AnimatorController Miner()
    {
        if (miner != null)
        {
            return miner;
        }
        var controller = new AnimatorController("Miner");
        controller.AddState(new AnimatorState("Strike", new AnimationClipInfo("Attack", MinerSwing, true, new AnimationCue(MinerSwing * 0.56f, nameof(Economy.Miner.HitButton)))));
        miner = controller;
        return controller;
    }

    private static AnimatorState Locomotion() =>
        new("Locomotion", SpeedRatio,
            new BlendMotion(new AnimationClipInfo("Idle", 1.6f, true), 0f),
            new BlendMotion(new AnimationClipInfo("Run", 0.6f, true), 1f));
}
