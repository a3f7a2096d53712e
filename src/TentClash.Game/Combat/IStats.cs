namespace Combat;

/// <summary>A fighter kind taking its combat numbers from its character.</summary>
public interface IStats
{
    void GetStats(float damage, float attackSpeedMultiplier);
}
