using TentClash.Engine;

namespace Combat;

/// <summary>Anything that can be damaged in battle: soldiers and the barricade.</summary>
public abstract class UnitClass : Component
{
    public abstract float Health { get; set; }

    public abstract float Damage { get; set; }

    public abstract float AttackRange { get; set; }

    public abstract float NoticeRange { get; set; }

    public abstract float AttackSpeedMultiplier { get; set; }

    public abstract float MovementSpeed { get; set; }

    public abstract bool IsDead { get; set; }

    /// <summary>Where attackers and projectiles aim at this unit.</summary>
    public abstract GameObject? TargetTransform { get; set; }

    public virtual void TakeDamage(float damage)
    {
    }

    public virtual void SetStats(Unit unit, int upgradeCount, bool isDefend)
    {
    }
}
