namespace Battlefield;

/// <summary>A catalogue of enemy groups; carried for tuning, never evaluated.</summary>
public sealed class UnitAndPower
{
    public List<EnemyGroupPower> enemyGroupPowers = [];
}
