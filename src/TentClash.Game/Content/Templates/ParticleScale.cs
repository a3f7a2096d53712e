using TentClash.Engine;

namespace Content;

/// <summary>
/// Grows the particle systems of its tree with the object's scale (particles live in world space and would
/// ignore it): a burst scaled up by the code that fires it comes out bigger and faster. Add it before the
/// particle systems so that it starts first.
/// </summary>
public sealed class ParticleScale : Component
{
    // Room for every particle system of the bursts it grows, so that a pooled burst's first life allocates nothing.
    private readonly List<ParticleSystem> systems = new(8);

    protected override void OnStart()
    {
        var scale = Transform.LossyScale.X;
        if (scale <= 0f || MathF.Abs(scale - 1f) < 1e-4f)
        {
            return;
        }
        GameObject.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            system.StartSizeMin *= scale;
            system.StartSizeMax *= scale;
            system.SpeedMin *= scale;
            system.SpeedMax *= scale;
            system.ShapeRadius *= scale;
            system.Gravity *= scale;
        }
        systems.Clear();
    }
}
