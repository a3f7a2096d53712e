/*
 * Checks a rectangle's sides in the constructor and exposes them without setters, so the
 * containment test is four plain comparisons.
 */
namespace TentClash.Engine;

/// <summary>An axis-aligned rectangle on the ground plane (x, z); infinite sides leave that side open.</summary>
public readonly record struct GroundRect
{
    public GroundRect(float minX, float minZ, float maxX, float maxZ)
    {
        // NaN needs its own tests because minX > maxX is false for it; equal sides pass, giving a
        // line or point.
        if (float.IsNaN(minX) || float.IsNaN(minZ) || float.IsNaN(maxX) || float.IsNaN(maxZ) || minX > maxX || minZ > maxZ)
        {
            throw new ArgumentException($"Not a rectangle: x {minX}..{maxX}, z {minZ}..{maxZ}.");
        }
        MinX = minX;
        MinZ = minZ;
        MaxX = maxX;
        MaxZ = maxZ;
    }

    /// <summary>The whole plane.</summary>
    public static GroundRect Unbounded => new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public float MinX { get; }

    public float MinZ { get; }

    public float MaxX { get; }

    public float MaxZ { get; }

    /// <summary>
    /// Edges count as inside, so x = 10 lies within 0..10; a NaN coordinate is outside even
    /// Unbounded.
    /// </summary>
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
}
