using System.Numerics;
using TentClash.Engine;

namespace Combat;

/// <summary>
/// A soldier on either side: its combat numbers, its walk to the destination its state machine picks,
/// its stop within attack range, its hits and its death.
/// </summary>
public sealed class Character : UnitClass
{
    private const string SpeedRatioParameter = "SpeedRatio";

    public float health;
    public float damage;
    public float attackRange;
    public float noticeRange;
    public float attackSpeedMultiplier;
    public float movementSpeed;
    public GameObject? targetTransform;
    public float speedRatio;
    public float oldSpeedRatio;
    public GameObject? currentTargetCharacter;
    public NavAgent? ai;
    public GameObject? currentDestinationTarget;
    public Animator? animator;
    public bool isAtDestination;
    public readonly GameEvent OnTargetReached = new();
    public readonly GameEvent OnFight = new();
    public readonly GameEvent OnAnotherCharacterDead = new();
    public bool isDefend;
    public bool isDead;

    /// <summary>The unit type its stats were taken from.</summary>
    public Unit? unit;

    // Arrival was found apart from the frame's thread; the event and the stop check wait for it.
    private bool arrivalWaiting;

    public override float Health { get => health; set => health = value; }

    public override float Damage { get => damage; set => damage = value; }

    public override float AttackRange { get => attackRange; set => attackRange = value; }

    public override float NoticeRange { get => noticeRange; set => noticeRange = value; }

    public override float AttackSpeedMultiplier { get => attackSpeedMultiplier; set => attackSpeedMultiplier = value; }

    public override float MovementSpeed { get => movementSpeed; set => movementSpeed = value; }

    public override bool IsDead { get => isDead; set => isDead = value; }

    public override GameObject? TargetTransform { get => targetTransform; set => targetTransform = value; }

    /// <summary>Takes tier <paramref name="upgradeCount"/>'s value <paramref name="upgradeCount"/> of every list.</summary>
    public override void SetStats(Unit unit, int upgradeCount, bool isDefend) =>
        Apply(unit, unit.stats[Math.Clamp(upgradeCount, 0, unit.stats.Count - 1)], upgradeCount, isDefend);

    /// <summary>Takes the values of the tier and step the count selects: count / 3 and count mod 3.</summary>
    public override void SetUpgradedStats(Unit unit, int upgradeCount, bool isDefend)
    {
        var (tier, step) = unit.AtUpgrade(upgradeCount);
        Apply(unit, tier, step, isDefend);
    }

    private void Apply(Unit unit, Stats tier, int step, bool isDefend)
    {
        Health = Stats.At(tier.baseHealth, step);
        Damage = Stats.At(tier.baseDamage, step);
        AttackRange = Stats.At(tier.baseAttackRange, step);
        NoticeRange = Stats.At(tier.baseNoticeRange, step);
        AttackSpeedMultiplier = Stats.At(tier.baseAttackSpeedMultiplier, step);
        MovementSpeed = Stats.At(tier.baseMovementSpeed, step);
        var agent = GameObject.GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.Speed = movementSpeed;
        }
        animator = GameObject.GetComponentInChildren<Animator>();
        GameObject.GetComponent<IStats>()?.GetStats(Damage, AttackSpeedMultiplier);
        this.isDefend = isDefend;
        this.unit = unit;
    }

    protected override void OnStart() => ai = GameObject.GetComponent<NavAgent>();

    /// <summary>
    /// Each frame's steps, apart from the other soldiers': they read only this body, its agent and animator, and
    /// where its destination stands. What cannot run apart waits for <see cref="OnUpdateApartDone"/>: all of it
    /// when a place would need refreshing or the animator would log, the rest when arrival raises the event.
    /// </summary>
    protected override bool OnUpdateApart()
    {
        if (!MayUpdateApart())
        {
            return true;
        }
        SpeedCalculation();
        if (Arrived)
        {
            if (!isAtDestination && OnTargetReached.Count > 0)
            {
                arrivalWaiting = true;
                return true;
            }
            isAtDestination = true;
        }
        else if (ai != null)
        {
            isAtDestination = false;
        }
        AIMoveCheck();
        return false;
    }

    protected override void OnUpdateApartDone()
    {
        if (arrivalWaiting)
        {
            arrivalWaiting = false;
            TargetReached();
            isAtDestination = true;
            AIMoveCheck();
            return;
        }
        SpeedCalculation();
        ReachCheck();
        AIMoveCheck();
    }

    // Within a hand's breadth of the stopping distance counts as there.
    private bool Arrived => ai != null && ai.HasPath && ai.RemainingDistance <= ai.StoppingDistance + 0.1f;

    private bool MayUpdateApart() =>
        Transform.IsCurrent
        && (animator == null || animator.HasParameter(SpeedRatioParameter, AnimatorParameterKind.Float))
        && (!Runtime.Exists(currentDestinationTarget) || currentDestinationTarget.Transform.IsCurrent);

    public void SpeedCalculation()
    {
        if (ai == null || !ai.IsLive)
        {
            ai = GameObject.GetComponent<NavAgent>();
            if (ai == null)
            {
                return;
            }
        }
        if (ai.IsStopped)
        {
            animator?.SetFloat(SpeedRatioParameter, 0f);
            return;
        }
        var speed = ai.Velocity.Length();
        speedRatio = Math.Clamp((speed - 1f) * 0.25f, 0f, 1f);
        if (speedRatio != oldSpeedRatio)
        {
            animator?.SetFloat(SpeedRatioParameter, speedRatio);
            oldSpeedRatio = speedRatio;
        }
    }

    public void ReachCheck()
    {
        if (ai == null)
        {
            return;
        }
        if (Arrived)
        {
            if (!isAtDestination)
            {
                TargetReached();
            }
            isAtDestination = true;
        }
        else
        {
            isAtDestination = false;
        }
    }

    public void AIMoveCheck()
    {
        if (ai == null || !Runtime.Exists(currentDestinationTarget))
        {
            return;
        }
        var distance = Vector3.Distance(currentDestinationTarget.Transform.Position, Transform.Position);
        ai.IsStopped = distance < AttackRange;
    }

    /// <summary>Walks towards the target: the agent heads for the target's own position.</summary>
    public void SetDestinationTarget(GameObject target)
    {
        currentDestinationTarget = target;
        if (ai == null)
        {
            ai = GameObject.GetComponent<NavAgent>();
        }
        ai?.SetDestination(target.Transform.Position);
    }

    public GameObject? GetDestinationTarget() => currentDestinationTarget;

    public void SetCharacterTarget(GameObject? character) => currentTargetCharacter = character;

    public GameObject? GetCharacterTarget() => currentTargetCharacter;

    public void TargetReached() => OnTargetReached.Raise();

    public override void TakeDamage(float takeDamage)
    {
        health -= takeDamage;
        if (health > 0)
        {
            if (GameObject.GetComponentInChildren<Units.TakeDamage>(includeInactive: true) == null)
            {
                AttachEffect("TakeDamage");
            }
            return;
        }
        Die();
    }

    public void Die()
    {
        var clash = ClashManager.Instance(Runtime);
        if (isDefend && clash != null && clash.enemyCharacters.Count == 0)
        {
            return;
        }
        var flash = GameObject.GetComponentInChildren<Units.TakeDamage>(includeInactive: true);
        if (flash != null)
        {
            Runtime.Destroy(flash.GameObject);
        }
        if (GameObject.GetComponentInChildren<Units.Die>(includeInactive: true) == null)
        {
            AttachEffect("Die");
        }
        isDead = true;
        clash?.RemoveCharacter(GameObject, isDefend);
    }

    /// <summary>Deals this character's damage to the given body, if it is still there.</summary>
    public void AttackOtherCharacter(GameObject? otherCharacter)
    {
        if (!Runtime.Exists(otherCharacter))
        {
            return;
        }
        otherCharacter.GetComponent<UnitClass>()?.TakeDamage(damage);
    }

    public void Attack() => AttackOtherCharacter(currentTargetCharacter);

    private void AttachEffect(string templateName)
    {
        var template = Runtime.Resources.Load(templateName);
        if (template == null)
        {
            return;
        }
        var effect = Runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        effect.Transform.SetParent(Transform, worldPositionStays: true);
    }
}
