/*
 * Holds one pose as plain numbers: the clips in FigurePoses fill it in, FigureRenderer mixes two
 * through Lerp, and FigureRig turns the result into matrices. A joint that a clip leaves out stays
 * at zero, which is the straight, upright position.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>The angles (degrees) and offsets a pose sets; poses blend by mixing these.</summary>
public struct FigureJoints
{
    /// <summary>
    /// In multiples of the figure's height, because the rig scales it by that.
    /// </summary>
    public Vector3 RootOffset;
    public float RootPitch;
    public float RootYaw;
    public float RootRoll;
    public float TorsoLean;
    public float TorsoTwist;
    public float HeadTilt;
    public float ArmLeftSwing;
    public float ArmRightSwing;
    public float ArmLeftSpread;
    public float ArmRightSpread;
    public float LegLeftSwing;
    public float LegRightSwing;

    /// <summary>
    /// Mixes field by field, so a new joint needs its own line here or it falls to zero during
    /// blends. t is not clamped.
    /// </summary>
    public static FigureJoints Lerp(in FigureJoints a, in FigureJoints b, float t) => new()
    {
        RootOffset = Vector3.Lerp(a.RootOffset, b.RootOffset, t),
        RootPitch = Mix(a.RootPitch, b.RootPitch, t),
        RootYaw = Mix(a.RootYaw, b.RootYaw, t),
        RootRoll = Mix(a.RootRoll, b.RootRoll, t),
        TorsoLean = Mix(a.TorsoLean, b.TorsoLean, t),
        TorsoTwist = Mix(a.TorsoTwist, b.TorsoTwist, t),
        HeadTilt = Mix(a.HeadTilt, b.HeadTilt, t),
        ArmLeftSwing = Mix(a.ArmLeftSwing, b.ArmLeftSwing, t),
        ArmRightSwing = Mix(a.ArmRightSwing, b.ArmRightSwing, t),
        ArmLeftSpread = Mix(a.ArmLeftSpread, b.ArmLeftSpread, t),
        ArmRightSpread = Mix(a.ArmRightSpread, b.ArmRightSpread, t),
        LegLeftSwing = Mix(a.LegLeftSwing, b.LegLeftSwing, t),
        LegRightSwing = Mix(a.LegRightSwing, b.LegRightSwing, t),
    };

    private static float Mix(float a, float b, float t) => a + (b - a) * t;
}
