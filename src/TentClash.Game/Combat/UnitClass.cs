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

    /// <summary>The direct reading: entry <paramref name="upgradeCount"/> of the tiers and of each list (spawned enemies).</summary>
    public virtual void SetStats(Unit unit, int upgradeCount, bool isDefend)
    {
    }

    /// <summary>
    /// The tier-and-step reading of the player's upgrade count, the numbers its upgrade button shows: what the
    /// player's tents release.
    /// </summary>
    public virtual void SetUpgradedStats(Unit unit, int upgradeCount, bool isDefend)
    {
    }
}
