/*
 * Keeps one unit's upgrade count in the key-value store with a cached copy in upgradeCount;
 * construction and upgrading both end in CheckUpgradeCount, which refreshes that copy from the
 * store.
 */
using Combat;
using Flow;
using TentClash.Engine;

namespace Merge;

/// <summary>A unit type and its saved upgrade count.</summary>
public sealed class UnitAndUpgradeCount
{
    private readonly IKeyValueStore store;
    private readonly GameLog log;

    public UnitAndUpgradeCount(Unit unit, IKeyValueStore store, GameLog log)
    {
        this.unit = unit;
        this.store = store;
        this.log = log;
        // Must be set before CheckUpgradeCount, which builds the store key from it.
        keyName = unit.unitName;
        CheckUpgradeCount();
    }

    public Unit unit;
    public int upgradeCount;
    public string keyName;

    /// <summary>Loads the count, creating the key with 0 when it is missing.</summary>
    public void CheckUpgradeCount()
    {
        var key = StoreKeys.UpgradeCount(keyName);
        if (!store.HasKey(key))
        {
            store.SetInt(key, 0);
        }
        upgradeCount = store.GetIntInRange(key, 0, StoreKeys.MaxUpgradeCount, log);
    }

    public void UpgradeUnit()
    {
        // Counts on from the cached value, so a cached 2 stores 3; the re-read then brings the
        // cache level.
        store.SetInt(StoreKeys.UpgradeCount(keyName), upgradeCount + 1);
        CheckUpgradeCount();
    }
}
