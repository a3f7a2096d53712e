using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Turns an engine world matrix into the matrix raylib draws an instance with. The engine is left-handed;
/// raylib is right-handed, so every matrix is conjugated by a mirror of x (windings stay right and +x
/// shows on the right). The affine matrix's spare row carries the instance colour and a fourth value
/// (glow for lit meshes, alpha for sprites), which the shaders unpack.
/// </summary>
internal static class InstancePacking
{
    /// <summary>A point or direction in raylib's frame.</summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Matrix4x4 Pack(in Matrix4x4 m, Color color, float extra)
    {
        // Mirror conjugation negates the entries that mix x with another axis; the transpose gives raylib's layout.
        return new Matrix4x4(
            m.M11, -m.M21, -m.M31, -m.M41,
            -m.M12, m.M22, m.M32, m.M42,
            -m.M13, m.M23, m.M33, m.M43,
            color.R, color.G, color.B, 1f + extra);
    }

    /// <summary>How much a material glows: the brightest channel of its emission.</summary>
    public static float Glow(Material material)
    {
        var e = material.Emission;
        return MathF.Max(e.R, MathF.Max(e.G, e.B)) * e.A;
    }
}
