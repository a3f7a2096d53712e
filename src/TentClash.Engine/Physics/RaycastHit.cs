using System.Numerics;

namespace TentClash.Engine;

/// <summary>What a ray cast hit first: the collider, the distance along the ray and the world point.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point);
