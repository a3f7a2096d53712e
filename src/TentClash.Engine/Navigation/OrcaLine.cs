using System.Numerics;

namespace TentClash.Engine;

/// <summary>A half-plane of allowed velocities: those on the left of the line through Point along Direction.</summary>
internal struct OrcaLine
{
    public Vector2 Point;
    public Vector2 Direction;
}
