using Combat;
using TentClash.Engine;

namespace Units;

/// <summary>Burning: deals its damage frame by frame over its duration, then fades out.</summary>
public sealed class ContinuesFire : ContinuesEffect
{
    private const float FadeOut = 2f;

    private readonly List<ParticleSystem> particles = [];

    public float damage;
    public float speelTime;
    public UnitClass? damagable;
    public ContinuesEffectsType continuesEffectsType;

    public override float Damage { get => damage; set => damage = value; }

    public override float SpeelTime { get => speelTime; set => speelTime = value; }

    public override void SetValues(float _damage, float _spellTime)
    {
        Damage = _damage;
        SpeelTime = _spellTime;
    }

    protected override void OnStart() => StartRoutine(Burn());

    private IEnumerator<Wait> Burn()
    {
        var t = 0f;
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
        var rate = Damage / SpeelTime;
        while (true)
        {
            if (t >= SpeelTime)
            {
                DestroyEffect();
                yield break;
            }
            t += DeltaTime;
            damagable?.TakeDamage(rate * DeltaTime);
            yield return Wait.NextFrame;
        }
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
