/*
 * Finds the nearest collider along a ray by walking the active scene's object tree depth first
 * from each root. Raycast seeds the best distance with the caller's limit, and the recursive Visit
 * narrows it through ref parameters.
 */
namespace TentClash.Engine;

/// <summary>Ray casts against every enabled collider on an active object of the loaded scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>The nearest collider the ray hits within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        Collider? best = null;
        var bestDistance = maxDistance;
        var roots = runtime.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], ray, ref best, ref bestDistance);
        }
        hit = best == null ? default : new RaycastHit(best, bestDistance, ray.GetPoint(bestDistance));
        return best != null;
    }

    private static void Visit(GameObject obj, Ray ray, ref Collider? best, ref float bestDistance)
    {
        // Returning here skips the children too, so an inactive or destroyed object hides its
        // whole subtree from rays.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        for (var c = 0; c < obj.ComponentCount; c++)
        {
            // The best distance so far is the limit for the next shape. Before any hit, one
            // exactly at the limit counts; afterwards only a strictly nearer one wins, so ties
            // keep the first visited.
            if (obj.GetComponentAt(c) is Collider { Enabled: true, IsLive: true } collider
                && collider.Raycast(ray, bestDistance, out var distance) && (best == null || distance < bestDistance))
            {
                best = collider;
                bestDistance = distance;
            }
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, ray, ref best, ref bestDistance);
        }
    }
}
