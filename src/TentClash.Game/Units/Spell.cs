/*
 * Carries a spell from launch to burst and passes a lingering effect to the unit it strikes.
 * OnStart attaches the flying effect to the spell and leaves the muzzle effect unattached at the
 * launch spot. Arrive then deals the direct damage, spawns the impact, detaches the trails, asks
 * the unit's ContinuesEffectControl for the effect and schedules each remaining object's removal
 * on its own delay.
 */
using Combat;
using Sounds;
using TentClash.Engine;

namespace Units;

/// <summary>A spell: flies as a glowing effect, bursts on the unit it hits and sets it burning.</summary>
public sealed class Spell : Throwable
{
    private const float MuzzleLife = 1.5f;
    private const float TrailLife = 2.0f;
    private const float ProjectileLifeAfterHit = 3.0f;
    private const float ImpactLife = 3.5f;
    private const float SpellLifeAfterHit = 3.5f;
    /// <summary>
    /// Multiplies the direct damage into the burn's total, not its rate: a hit of 10 asks for 30
    /// more, which ContinuesFire spreads over speelTime, 15 a second at the default 2 s.
    /// </summary>
    private const float BurnFactor = 3f;

    // Room for every particle system of the effect, so that its first life already allocates nothing.
    private readonly List<ParticleSystem> particles = new(8);

    public float damage;
    public float speed;
    public GameObject? target;
    public Template? muzzleParticlePrefab;
    public Template? projectileParticlePrefab;
    public Template? impactParticlePrefab;
    public GameObject? muzzleParticle;
    public GameObject? projectileParticle;
    public GameObject? impactParticle;
    public ContinuesEffectsType continuesEffectType;
    public float speelTime = 2f;

    public override float Damage { get => damage; set => damage = value; }

    public override float Speed { get => speed; set => speed = value; }

    public override GameObject? Target { get => target; set => target = value; }

    public override void SetProperties(float _damage, float _speed, GameObject _target) => Launch(_damage, _speed, _target);

    protected override void OnStart()
    {
        if (projectileParticlePrefab != null)
        {
            projectileParticle = Runtime.Instantiate(projectileParticlePrefab, Transform.Position, Transform.Rotation, Transform);
        }
        if (muzzleParticlePrefab != null)
        {
            muzzleParticle = Runtime.Instantiate(muzzleParticlePrefab, Transform.Position, Transform.Rotation);
            Runtime.Destroy(muzzleParticle, MuzzleLife);
        }
    }

    protected override void Arrive()
    {
        var aim = LiveTarget;
        if (aim == null)
        {
            Runtime.Destroy(GameObject);
            return;
        }
        var unit = aim.GetComponentInParent<UnitClass>();
        // An aim without a unit takes no damage and no burn, yet the sound, impact and cleanup
        // still follow.
        unit?.TakeDamage(Damage);
        Runtime.Audio.PlayAt(SoundNames.FireballBurst, Transform.Position);
        if (impactParticlePrefab != null)
        {
            impactParticle = Runtime.Instantiate(impactParticlePrefab, Transform.Position, Transform.Rotation);
        }
        LeaveTrails();
        // The control ignores the request while the same kind is already running, so a second
        // spell then adds only its direct damage.
        unit?.GameObject.GetComponent<ContinuesEffectControl>()?.AddContinuesEffect(continuesEffectType, Damage * BurnFactor, speelTime);
        Runtime.Destroy(projectileParticle, ProjectileLifeAfterHit);
        Runtime.Destroy(impactParticle, ImpactLife);
        Runtime.Destroy(GameObject, SpellLifeAfterHit);
    }

    /// <summary>Trails after the first particle effect fade where the spell struck instead of vanishing with it.</summary>
    private void LeaveTrails()
    {
        particles.Clear();
        GameObject.GetComponentsInChildren(particles, includeInactive: true);
        // Starts at 1 because the first system found is left attached whatever its name. Later
        // ones detach only if their name contains "Trail" in that exact case; the list is filled
        // beforehand, so changing parents does not disturb the loop.
        for (var i = 1; i < particles.Count; i++)
        {
            var trail = particles[i].GameObject;
            if (trail.Name.Contains("Trail", StringComparison.Ordinal))
            {
                trail.Transform.SetParent(null, worldPositionStays: true);
                Runtime.Destroy(trail, TrailLife);
            }
        }
    }
}
