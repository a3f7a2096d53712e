/*
 * Keeps a clock that wraps at ten seconds and, on each update, sets every added fighter's place
 * and animator parameters for the phase the clock is in. Positions are worked out from the clock
 * and the fighter's fixed points, not added up, so errors don't build up over the cycles. Events
 * that must happen once are found by comparing the previous frame's time with the present one.
 * Hits run on their own timer within the fight.
 */
using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>
/// The showcase's loop of ten seconds, played through the soldiers' animators: both teams run to the
/// front, fight, the red ones fall and the blue ones dance, then everyone walks back home and the fallen
/// stand up again. Hits show floating numbers and the fall a burst of sparks.
/// </summary>
internal sealed class ShowcaseDirector : Component
{
    private const float Cycle = 10f;
    private const float RunEnd = 2.2f;
    private const float FightEnd = 5.6f;
    private const float CelebrateEnd = 8.4f;

    private static readonly string[] Hits = ["-12", "-8", "-15", "-21", "-9", "-30"];

    private readonly List<Fighter> fighters = [];
    private float time;
    private float nextHit = RunEnd;
    private int hitIndex;

    public ParticleSystem? Burst { get; set; }

    public void Add(Fighter fighter) => fighters.Add(fighter);

    protected override void OnUpdate()
    {
        var previous = time;
        time = (time + DeltaTime) % Cycle;
        // The time falls only when the cycle wraps, for example from 9.95 to 0.05 after a step of
        // 0.1.
        if (time < previous)
        {
            // The last hit left this beyond the end of the fight or close to it; without the reset
            // the next fight would show hardly any numbers.
            nextHit = RunEnd;
            foreach (var f in fighters)
            {
                Restart(f.Animator);
            }
        }
        foreach (var f in fighters)
        {
            Direct(f, previous);
        }
        // The count check also protects the remainder below from a division by zero.
        if (time >= nextHit && time < FightEnd && fighters.Count > 0)
        {
            // One counter picks target, style and text, and it runs on across cycles. With four
            // fighters, index 8 gives fighter 0, the "hitanothersource" style and "-15".
            var target = fighters[hitIndex % fighters.Count];
            var style = hitIndex % 3 == 2 ? "hitanothersource" : "default";
            Runtime.FloatingTexts.Show(Hits[hitIndex % Hits.Length], target.Transform.Position + new Vector3(0, 1.3f, 0), style);
            hitIndex++;
            // Counted from now rather than from the time the hit was due, so a slow frame delays
            // hits instead of bunching them up.
            nextHit = time + 0.3f;
        }
        // True only on the frame that crosses the end of the fight, such as 5.59 to 5.61, so the
        // burst starts once a cycle.
        if (previous < FightEnd && time >= FightEnd)
        {
            Burst?.Play();
        }
    }

    /// <summary>
    /// Applies the current phase to one soldier. Bools and floats may be set again on each frame,
    /// but the trigger and the restart are tied to the first frame of their phase through previous.
    /// </summary>
    private void Direct(Fighter f, float previous)
    {
        var animator = f.Animator;
        var t = f.Transform;
        if (time < RunEnd)
        {
            t.Position = Vector3.Lerp(f.Home, f.Front, time / RunEnd);
            Face(t, f.Foe);
            animator.SetFloat(ShowcaseControllers.Speed, 1f);
        }
        else if (time < FightEnd)
        {
            t.Position = f.Front;
            animator.SetFloat(ShowcaseControllers.Speed, 0f);
            animator.SetBool(ShowcaseControllers.Attack, true);
        }
        else if (time < CelebrateEnd)
        {
            animator.SetBool(ShowcaseControllers.Attack, false);
            if (f.Blue)
            {
                animator.SetBool(ShowcaseControllers.Celebrate, true);
            }
            else if (previous < FightEnd)
            {
                animator.SetTrigger(ShowcaseControllers.Die);
            }
        }
        else
        {
            // The red soldiers are in the final death state and could not walk. The restart comes
            // before the parameters below, so that those are set on the fresh controller.
            if (previous < CelebrateEnd && !f.Blue)
            {
                Restart(animator);
            }
            // Runs from 0 towards 1 over the last 1.6 seconds: at 9.2 it is 0.5, half way home.
            var k = (time - CelebrateEnd) / (Cycle - CelebrateEnd);
            t.Position = Vector3.Lerp(f.Front, f.Home, k);
            Face(t, f.Home);
            animator.SetBool(ShowcaseControllers.Celebrate, false);
            animator.SetFloat(ShowcaseControllers.Speed, 0.8f);
        }
    }

    /// <summary>Death is final: the fallen get their controller afresh.</summary>
    private static void Restart(Animator animator)
    {
        var controller = animator.Controller;
        // The same controller goes back in, so it is taken out first to make the assignment a
        // change.
        animator.Controller = null;
        animator.Controller = controller;
    }

    private static void Face(Transform t, Vector3 target)
    {
        var direction = target - t.Position;
        // Dropping the height keeps the soldier upright when the target is higher or lower.
        direction.Y = 0;
        // Within 0.01 of the target there is no usable heading, so the old rotation stays; this
        // happens at the end of the walk home.
        if (direction.LengthSquared() > 1e-4f)
        {
            t.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        }
    }
}
