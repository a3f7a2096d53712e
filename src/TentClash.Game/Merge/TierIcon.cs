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
        image.Sprite = unit.AtUpgrade(upgrades).Tier.unitIcon;
    }

    /// <summary>Shows the icon now and again after every upgrade: one bought in the menu shows at once.</summary>
    public static void Follow(UiImage? image, Unit unit, Runtime runtime)
    {
        Show(image, unit, runtime);
        UnitUpgradeManager.Instance(runtime)?.UpgradeChange.Add(() => Show(image, unit, runtime));
    }
}
