namespace Battlefield;

/// <summary>An authored enemy group and its power; carried for tuning, never evaluated.</summary>
public sealed class EnemyGroupPower
{
    public List<int> counts = [];
    public List<int> upgradeCounts = [];
    public float totalPower;
}
