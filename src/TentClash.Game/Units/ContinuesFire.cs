using Combat;
using TentClash.Engine;

namespace Units;

/// <summary>Burning: deals its damage frame by frame over its duration, then fades out.</summary>
public sealed class ContinuesFire : ContinuesEffect
{
    private const float FadeOut = 2f;

    // Room for every particle system of the effect, so that its first life already allocates nothing.
    private readonly List<ParticleSystem> particles = new(8);
    private readonly Func<Wait?> burn;
    private float t;
    private float rate;

    public float damage;
    public float speelTime;
    public UnitClass? damagable;
    public ContinuesEffectsType continuesEffectsType;

    public ContinuesFire() => burn = Burn;

    public override float Damage { get => damage; set => damage = value; }

    public override float SpeelTime { get => speelTime; set => speelTime = value; }

    public override void SetValues(float _damage, float _spellTime)
    {
        Damage = _damage;
        SpeelTime = _spellTime;
    }

    protected override void OnStart()
    {
        t = 0f;
        var found = GameObject.GetComponentInParent<UnitClass>();
        if (found != null)
        {
            damagable = found;
        }
        else
        {
            Runtime.Log.Write("Unit Class bulunamadi!");
        }
        if (damagable != null && !damagable.GameObject.ActiveInHierarchy)
        {
            Runtime.Log.Write("Damagable inactive!");
        }
        rate = Damage / SpeelTime;
        RunSteps(burn);
    }

    /// <summary>One frame of burning, or the end of it.</summary>
    private Wait? Burn()
    {
        if (t >= SpeelTime)
        {
            DestroyEffect();
            return null;
        }
        t += DeltaTime;
        damagable?.TakeDamage(rate * DeltaTime);
        return Wait.NextFrame;
    }

    /// <summary>Unregisters the kind (it can burn again), lets the flames fade and removes the effect.</summary>
    public void DestroyEffect()
    {
        GameObject.GetComponentInParent<ContinuesEffectControl>()?.RemoveContinuesEffect(continuesEffectsType);
        particles.Clear();
        GameObject.GetComponentsInChildren(particles, includeInactive: true);
        foreach (var system in particles)
        {
            system.Stop();
        }
        Runtime.Destroy(GameObject, FadeOut);
    }
}
