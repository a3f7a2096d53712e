/*
 * Plays a death once, from OnStart, on an object placed under the dying body. It moves to the
 * body's origin first, so sound and burst start there, and destroying the body takes this object
 * along.
 */
using System.Numerics;
using Sounds;
using TentClash.Engine;

namespace Units;

/// <summary>The death effect: a burst of particles, the fall, and the body's removal a second later.</summary>
public sealed class Die : Component
{
    private const float BodyLife = 1f;
    private const float ParticleLife = 2.5f;

    public Template? deadParticlePrefab;

    protected override void OnStart()
    {
        Transform.LocalPosition = Vector3.Zero;
        var body = Transform.Parent?.GameObject;
        Runtime.Audio.PlayAt(SoundNames.Death, Transform.Position);
        if (deadParticlePrefab != null)
        {
            // Spawned without a parent, so its 2.5 s outlast the body's 1 s.
            var burst = Runtime.Instantiate(deadParticlePrefab, Transform.Position, Quaternion.Identity);
            Runtime.Destroy(burst, ParticleLife);
        }
        body?.GetComponentInChildren<Animator>()?.SetTrigger("Die");
        Runtime.Destroy(body ?? GameObject, BodyLife);
    }
}
