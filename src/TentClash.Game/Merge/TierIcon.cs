using Combat;
using TentClash.Engine;

namespace Merge;

/// <summary>The shop buttons' icon: the unit's picture at the unit tier its saved upgrade count has reached.</summary>
public static class TierIcon
{
    public static void Show(UiImage? image, Unit unit, Runtime runtime)
    {
        if (image == null || unit.stats.Count == 0)
        {
            return;
        }
        var upgrades = UnitUpgradeManager.Instance(runtime)?.GetUpgradeCount(unit) ?? 0;
        image.Sprite = unit.stats[Math.Min(Unit.TierAndStep(upgrades).Tier, unit.stats.Count - 1)].unitIcon;
    }
}
