namespace TentClash.Engine;

/// <summary>A shape the pointer's ray can hit; its object's pointer handlers get the press.</summary>
public abstract class Collider : Component
{
    /// <summary>The distance along the ray to the first hit, if the ray hits this shape within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out float distance);

    protected internal override void OnCreate() => _ = Runtime.Pointer;
}
