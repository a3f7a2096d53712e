using System.Numerics;
using TentClash.Engine;

namespace Combat;

/// <summary>
/// A nearest-opponent answer worked out ahead, apart from the frame's thread, with what it was worked out on:
/// the side, the grid build, the origin and the range. It stands for the query only while all four are the
/// same, bit for bit; then the grid would give this very answer again.
/// </summary>
internal readonly record struct NearestHint(ArmySide? Side, int Build, Vector3 Origin, float RangeSquared, GameObject? Answer)
{
    public bool Fits(ArmySide side, int build, Vector3 origin, float rangeSquared) =>
        ReferenceEquals(Side, side) && Build == build && SameBits(Origin, origin) && SameBits(RangeSquared, rangeSquared);

    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
