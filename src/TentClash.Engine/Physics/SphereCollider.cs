/*
 * Intersects a ray with a sphere by projecting the centre onto the ray and stepping back half the
 * chord.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>A sphere around a local centre; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0;
        var scale = Transform.LossyScale;
        var radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var centre = Transform.TransformPoint(Center);
        var toCentre = centre - ray.Origin;
        var along = Vector3.Dot(toCentre, ray.Direction);
        // Pythagoras gives the squared distance from centre to ray line, which holds only for a
        // unit-length direction.
        var squared = toCentre.LengthSquared() - along * along;
        var r2 = radius * radius;
        if (squared > r2)
        {
            return false;
        }
        var half = MathF.Sqrt(r2 - squared);
        var t = along - half;
        // A negative entry means the sphere is behind or around the origin. With radius 1 and
        // along 0, entry is -1 and exit 1, so the distance becomes 0.
        if (t < 0)
        {
            t = along + half;
            if (t < 0)
            {
                return false;
            }
            t = 0;
        }
        distance = t;
        return distance <= maxDistance;
    }
}
