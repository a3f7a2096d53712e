using System.Numerics;

namespace TentClash.Engine;

/// <summary>One live particle as it is this frame: its world position, size and colour.</summary>
public readonly record struct Particle(Vector3 Position, float Size, Color Color);
