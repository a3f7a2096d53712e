/*
 * Computes poses from formulas instead of stored keys. FigureRenderer maps a clip name to an
 * action with ActionFor, advances its own clock by Length, wraps or holds the time according to
 * Loops, and passes it to Evaluate, which picks the clip. The clips keep no state, so the same
 * action, time and weapon give the same joints. Negative swings bring a limb forward, positive
 * lean tips the torso forward, and positive spread moves an arm outward.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>The procedural clips: joint angles of each action at a normalised time of its cycle.</summary>
public static class FigurePoses
{
    /// <summary>Seconds one cycle of the action lasts at speed 1.</summary>
    public static float Length(FigureAction action) => action switch
    {
        FigureAction.Run => 0.6f,
        FigureAction.Attack => 0.8f,
        FigureAction.Death => 1.0f,
        FigureAction.Victory => 0.9f,
        _ => 2.0f,
    };

    /// <summary>The pose an animation clip's name stands for; unknown names stand still.</summary>
    public static FigureAction ActionFor(string clipName) => clipName switch
    {
        "Run" or "Walk" or "Move" => FigureAction.Run,
        "Attack" or "Shoot" or "Cast" => FigureAction.Attack,
        "Death" or "Die" => FigureAction.Death,
        "Victory" or "Dance" => FigureAction.Victory,
        "Defeat" or "Fail" => FigureAction.Defeat,
        _ => FigureAction.Idle,
    };

    /// <summary>
    /// Looping clips must give the same pose at 0 and 1, since the renderer wraps their time. The
    /// others are held at 1, so their last pose is the one that stays visible.
    /// </summary>
    public static bool Loops(FigureAction action) =>
        action is FigureAction.Idle or FigureAction.Run or FigureAction.Victory;

    /// <summary>
    /// The weapon matters only for an attack; anything but a bow or staff, bare hands included,
    /// uses the swing.
    /// </summary>
    public static FigureJoints Evaluate(FigureAction action, float t, WeaponKind weapon) => action switch
    {
        FigureAction.Run => Run(t),
        FigureAction.Attack => weapon switch
        {
            WeaponKind.Bow => BowDraw(t),
            WeaponKind.Staff => Cast(t),
            _ => Swing(t),
        },
        FigureAction.Death => Death(t),
        FigureAction.Victory => Victory(t),
        FigureAction.Defeat => Defeat(t),
        _ => Idle(t),
    };

    private static FigureJoints Idle(float t)
    {
        // One full sine per cycle, so the loop closes without a jump. The arms move in opposition
        // around -4 degrees: at the peak the left is at -1 and the right at -7.
        var breathe = MathF.Sin(MathF.Tau * t);
        return new FigureJoints
        {
            RootOffset = new Vector3(0, 0.006f * breathe, 0),
            HeadTilt = 3 * breathe,
            ArmLeftSwing = -4 + 3 * breathe,
            ArmRightSwing = -4 - 3 * breathe,
            ArmLeftSpread = 7,
            ArmRightSpread = 7,
        };
    }

    private static FigureJoints Run(float t)
    {
        var s = MathF.Sin(MathF.Tau * t);
        // The bob runs at twice the stride rate because a cycle has two steps. At t = 0.25 the
        // legs are widest (left -38, right 38) and the body is lowest; at t = 0 and 0.5 they pass
        // and it is highest. Each arm swings against the leg on its side.
        return new FigureJoints
        {
            RootOffset = new Vector3(0, 0.035f * (0.5f + 0.5f * MathF.Cos(2 * MathF.Tau * t)), 0),
            TorsoLean = 12,
            TorsoTwist = 7 * s,
            HeadTilt = -6,
            LegLeftSwing = -38 * s,
            LegRightSwing = 38 * s,
            ArmLeftSwing = 34 * s - 10,
            ArmRightSwing = -34 * s - 10,
            ArmLeftSpread = 8,
            ArmRightSpread = 8,
        };
    }

    private static FigureJoints Swing(float t)
    {
        // Wind-up, strike and recovery. Each stage starts from the values the one before ended on,
        // so changing one angle means changing it in both places or the arm jumps.
        float arm, lean, twist;
        if (t < 0.4f)
        {
            var k = Smooth(t / 0.4f);
            arm = Mix(-20, -165, k);
            lean = Mix(0, -8, k);
            twist = Mix(0, 22, k);
        }
        else if (t < 0.58f)
        {
            var k = (t - 0.4f) / 0.18f;
            // Squaring makes the blow gather speed: halfway through the strike k is 0.25, so the
            // arm has only come from -165 to -125.
            k *= k;
            arm = Mix(-165, -5, k);
            lean = Mix(-8, 16, k);
            twist = Mix(22, -18, k);
        }
        else
        {
            // Eases back to the angles of t = 0, so repeated attacks join up.
            var k = Smooth((t - 0.58f) / 0.42f);
            arm = Mix(-5, -20, k);
            lean = Mix(16, 0, k);
            twist = Mix(-18, 0, k);
        }
        return new FigureJoints
        {
            TorsoLean = lean,
            TorsoTwist = twist,
            ArmRightSwing = arm,
            ArmRightSpread = 10,
            ArmLeftSwing = -28,
            ArmLeftSpread = 14,
            LegLeftSwing = -14,
            LegRightSwing = 12,
        };
    }

    private static FigureJoints BowDraw(float t)
    {
        // Draws the string hand back until 0.7, then lets it return over the remaining 0.3. The
        // bow arm is up by 0.25 and stays there.
        var draw = t < 0.7f ? Smooth(t / 0.7f) : 1 - Smooth((t - 0.7f) / 0.3f);
        return new FigureJoints
        {
            TorsoTwist = 28,
            ArmLeftSwing = Mix(-40, -88, Smooth(MathF.Min(1, t / 0.25f))),
            ArmLeftSpread = -6,
            ArmRightSwing = Mix(-60, -86, draw),
            ArmRightSpread = Mix(10, -32, draw),
            LegLeftSwing = -12,
            LegRightSwing = 10,
        };
    }

    private static FigureJoints Cast(float t)
    {
        // Both arms rise slowly until 0.5, drop quickly by 0.65, then ease back to their starting
        // angle.
        float arms;
        if (t < 0.5f)
        {
            arms = Mix(-25, -145, Smooth(t / 0.5f));
        }
        else if (t < 0.65f)
        {
            arms = Mix(-145, -80, (t - 0.5f) / 0.15f);
        }
        else
        {
            arms = Mix(-80, -25, Smooth((t - 0.65f) / 0.35f));
        }
        // The lean goes back to -10 with the raised arms, then forward to 8 by t = 0.7 and holds.
        // The cap at 1 matters because Mix would otherwise carry on past 8.
        return new FigureJoints
        {
            TorsoLean = t < 0.5f ? Mix(0, -10, t / 0.5f) : Mix(-10, 8, MathF.Min(1, (t - 0.5f) / 0.2f)),
            ArmLeftSwing = arms,
            ArmRightSwing = arms,
            ArmLeftSpread = 16,
            ArmRightSpread = 16,
        };
    }

    private static FigureJoints Death(float t)
    {
        // The fall ends at 0.7 and the body then lies still. Squaring makes it speed up like a
        // real fall: at t = 0.35 k is 0.25 and the pitch only -21.5 of its -86 degrees.
        var k = MathF.Min(1, t / 0.7f);
        k *= k;
        return new FigureJoints
        {
            RootPitch = -86 * k,
            RootRoll = 14 * k,
            RootOffset = new Vector3(0, 0.02f * k, -0.08f * k),
            HeadTilt = -20 * k,
            ArmLeftSwing = -30 * k,
            ArmRightSwing = -40 * k,
            ArmLeftSpread = 55 * k,
            ArmRightSpread = 50 * k,
            LegLeftSwing = -10 * k,
            LegRightSwing = 8 * k,
        };
    }

    private static FigureJoints Victory(float t)
    {
        var s = MathF.Sin(MathF.Tau * t);
        var wave = MathF.Sin(2 * MathF.Tau * t);
        // The absolute sine gives two hops per cycle, at t = 0.25 and 0.75, while the signed one
        // turns the body to one side on the first and the other on the second.
        return new FigureJoints
        {
            RootOffset = new Vector3(0, 0.16f * MathF.Abs(s), 0),
            RootYaw = 25 * s,
            RootRoll = 8 * s,
            HeadTilt = -12,
            ArmLeftSwing = -160 + 14 * wave,
            ArmRightSwing = -160 - 14 * wave,
            ArmLeftSpread = 24,
            ArmRightSpread = 24,
            LegLeftSwing = 10 * wave,
            LegRightSwing = -10 * wave,
        };
    }

    /// <summary>Sinks to the ground over the first half, then sits slumped with the head hung and the hands on the knees.</summary>
    private static FigureJoints Defeat(float t)
    {
        // Smooth clamps, so k stays 1 after the halfway point and the figure remains seated. At t
        // = 0 the joints equal those of Idle at 0.
        var k = Smooth(t / 0.5f);
        var sway = MathF.Sin(MathF.Tau * t);
        // Lowering the root by 0.36 leaves the hips about 0.1 of the height above the ground, with
        // the legs swung forward almost level. The sway is zero again at t = 1, so the held pose
        // does not tilt.
        return new FigureJoints
        {
            RootOffset = new Vector3(0, -0.36f * k, 0),
            RootRoll = 3 * sway * k,
            TorsoLean = 30 * k,
            HeadTilt = 28 * k,
            ArmLeftSwing = Mix(-4, -38, k),
            ArmRightSwing = Mix(-4, -34, k),
            ArmLeftSpread = Mix(7, 12, k),
            ArmRightSpread = Mix(7, 12, k),
            LegLeftSwing = -80 * k,
            LegRightSwing = -74 * k,
        };
    }

    /// <summary>
    /// Does not clamp t; callers keep it within 0 to 1.
    /// </summary>
    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Eases in and out with no speed at either end: 0.25 gives about 0.16, 0.5 gives 0.5.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
