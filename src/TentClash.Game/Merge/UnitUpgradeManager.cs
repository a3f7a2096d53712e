using Combat;
using Flow;
using TentClash.Engine;

namespace Merge;

/// <summary>The saved upgrade count of every upgradable unit type, built when the scene is created.</summary>
public sealed class UnitUpgradeManager : Singleton<UnitUpgradeManager>
{
    public List<Unit> units = [];
    public List<UnitAndUpgradeCount> unitAndUpgradeCounts = [];

    /// <summary>Raised after every upgrade, so that what shows a unit's tier can follow it.</summary>
    public readonly GameEvent UpgradeChange = new();

    protected override void OnCreate()
    {
        unitAndUpgradeCounts.Clear();
        foreach (var unit in units)
        {
            unitAndUpgradeCounts.Add(new UnitAndUpgradeCount(unit, Runtime.Store, Runtime.Log));
        }
    }

    /// <summary>The cached count of the unit; 0 for a unit that has no upgrade track.</summary>
    public int GetUpgradeCount(Unit unit)
    {
        foreach (var entry in unitAndUpgradeCounts)
        {
            if (entry.unit == unit)
            {
                return entry.upgradeCount;
            }
        }
        return 0;
    }

    public void UpgradeUnit(Unit unit)
    {
        foreach (var entry in unitAndUpgradeCounts)
        {
            if (entry.unit == unit)
            {
                entry.UpgradeUnit();
                UpgradeChange.Raise();
                return;
            }
        }
    }
}
