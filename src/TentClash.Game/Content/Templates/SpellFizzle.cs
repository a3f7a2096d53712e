using TentClash.Engine;
using Units;

namespace Content;

/// <summary>
/// Puts out a spell's flying look once it has struck: the spell object lingers a few seconds after its
/// impact, and its orb should fade there rather than hover over the target.
/// </summary>
public sealed class SpellFizzle : Component
{
    private readonly List<ParticleSystem> systems = [];
    private readonly List<MeshRenderer> meshes = [];
    private Spell? spell;
    private bool done;

    protected override void OnStart() => spell = GameObject.GetComponent<Spell>();

    protected override void OnLateUpdate()
    {
        if (done || spell?.impactParticle == null)
        {
            return;
        }
        done = true;
        GameObject.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            system.Stop();
        }
        GameObject.GetComponentsInChildren(meshes, includeInactive: true);
        foreach (var mesh in meshes)
        {
            mesh.Enabled = false;
        }
        systems.Clear();
        meshes.Clear();
    }
}
