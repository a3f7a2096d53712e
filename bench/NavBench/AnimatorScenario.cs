/*
 * Loads the animation system with many soldiers that share one controller from SoldierFigure. The
 * constructor builds them and runs one step, then FrameMeter calls BeforeFrame ahead of each
 * further step to feed new parameters.
 */
using TentClash.Engine;

namespace TentClash.NavBench;

/// <summary>Soldiers' animators as a battle drives them: speed each frame, attack on and off, cues firing.</summary>
internal sealed class AnimatorScenario
{
    private readonly Animator[] animators;
    private int frame;

    public AnimatorScenario(int count)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 7, Log = new GameLog() });
        var controller = SoldierFigure.BuildController();
        animators = new Animator[count];
        for (var i = 0; i < count; i++)
        {
            var obj = Runtime.CreateObject($"Soldier{i}");
            animators[i] = obj.AddComponent<Animator>();
            animators[i].Controller = controller;
            obj.AddComponent<SoldierFigure>();
        }
        Runtime.Step(1f / 60f);
    }

    public Runtime Runtime { get; }

    public void BeforeFrame()
    {
        frame++;
        for (var i = 0; i < animators.Length; i++)
        {
            var animator = animators[i];
            animator.SetFloat("SpeedRatio", ((frame + i) % 120) / 120f);
            // Offsetting by i keeps soldiers out of phase: Attack flips every 90 frames, with
            // neighbours opposite. At frame 90, soldier 1 gets SpeedRatio 91/120 and Attack true.
            animator.SetBool("Attack", ((frame / 90) + i) % 2 == 0);
            animator.SetFloat("AttackSpeedMultiplier", 1f + (i % 4 * 0.25f));
        }
    }
}
