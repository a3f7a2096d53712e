using System.Numerics;
using Combat;
using Sounds;
using TentClash.Engine;

namespace Units;

/// <summary>
/// A barricade: a defender with health only, which enemies strike and shoot until it breaks. A surviving hit
/// makes its mesh wobble; the hit that takes it to zero breaks it.
/// </summary>
public sealed class BilletBarricade : UnitClass
{
    private const float WobbleRate = 4f;
    private const float RemoveAfter = 1.5f;

    public float health;
    public bool isDead;
    public GameObject? targetTransform;
    public AnimationCurve sizeCurve = AnimationCurve.Constant(1f);
    public bool takeDamageEffectFlag;

    /// <summary>The unit whose numbers it stands with, once set up.</summary>
    public Unit? unit;

    // Stepped rather than a fresh routine per hit, so that a struck barricade allocates nothing.
    private readonly Func<Wait?> wobble;
    private float wobbleTimer;
    private Transform? wobbleMesh;
    private Vector3 wobbleSize;

    public BilletBarricade() => wobble = Wobble;

    public override float Health { get => health; set => health = value; }

    public override float Damage { get => throw Unsupported(); set => throw Unsupported(); }

    public override float AttackRange { get => throw Unsupported(); set => throw Unsupported(); }

    public override float NoticeRange { get => throw Unsupported(); set => throw Unsupported(); }

    public override float AttackSpeedMultiplier { get => throw Unsupported(); set => throw Unsupported(); }

    public override float MovementSpeed { get => throw Unsupported(); set => throw Unsupported(); }

    public override bool IsDead { get => isDead; set => isDead = value; }

    public override GameObject? TargetTransform { get => targetTransform; set => targetTransform = value; }

    protected override void OnStart() => takeDamageEffectFlag = false;

    /// <summary>
    /// Health from the unit's tier and step at this upgrade count, the number its upgrade button shows; the
    /// barricade stands for the player only, so both readings give it the same.
    /// </summary>
    public override void SetStats(Unit unit, int upgradeCount, bool isDefend)
    {
        var (tier, step) = unit.AtUpgrade(upgradeCount);
        Health = Stats.At(tier.baseHealth, step);
        this.unit = unit;
    }

    public override void SetUpgradedStats(Unit unit, int upgradeCount, bool isDefend) => SetStats(unit, upgradeCount, isDefend);

    public override void TakeDamage(float damage)
    {
        Runtime.Audio.PlayAt(SoundNames.BarricadeHit, Transform.Position);
        Health -= damage;
        if (Health <= 0f)
        {
            Break();
            return;
        }
        TakeDamageEffect();
    }

    /// <summary>Hidden, burst, no longer hit, dead, out of the army (which may end the level), gone 1.5 s later.</summary>
    private void Break()
    {
        var mesh = GameObject.GetComponentInChildren<MeshRenderer>();
        if (mesh != null)
        {
            HideLook(mesh);
        }
        GameObject.GetComponentInChildren<ParticleSystem>()?.Play();
        var collider = GameObject.GetComponent<Collider>();
        if (collider != null)
        {
            collider.Enabled = false;
        }
        IsDead = true;
        ClashManager.Instance(Runtime)?.RemoveCharacter(GameObject, true);
        Runtime.Destroy(GameObject, RemoveAfter);
    }

    /// <summary>The mesh goes, with the parts built onto it.</summary>
    private static void HideLook(MeshRenderer mesh)
    {
        mesh.Enabled = false;
        foreach (var part in mesh.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            part.Enabled = false;
        }
    }

    /// <summary>A quarter-second pulse of the mesh's scale along the curve; a hit during one neither restarts nor stretches it.</summary>
    public void TakeDamageEffect()
    {
        if (takeDamageEffectFlag)
        {
            return;
        }
        takeDamageEffectFlag = true;
        wobbleTimer = 0f;
        wobbleMesh = GameObject.GetComponentInChildren<MeshRenderer>()?.Transform;
        wobbleSize = wobbleMesh?.LocalScale ?? Vector3.One;
        RunSteps(wobble);
    }

    /// <summary>One frame of the pulse, or its end.</summary>
    private Wait? Wobble()
    {
        if (wobbleTimer >= 1f)
        {
            takeDamageEffectFlag = false;
            return null;
        }
        wobbleTimer += DeltaTime * WobbleRate;
        if (wobbleMesh != null)
        {
            wobbleMesh.LocalScale = wobbleSize * sizeCurve.Evaluate(wobbleTimer);
        }
        return Wait.NextFrame;
    }

    private static NotSupportedException Unsupported() => new("A barricade has health only.");
}
