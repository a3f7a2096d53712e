using Battlefield;
using TentClash.Engine;

namespace Flow;

/// <summary>
/// Every key the game keeps in the persistent store, and what a value read from it may be: a value outside
/// is mended to the nearest valid one (<see cref="StoreRangeReads.GetIntInRange"/>).
/// </summary>
public static class StoreKeys
{
    /// <summary>Four unit tiers of three steps: upgrade counts 0 to 11.</summary>
    public const int MaxUpgradeCount = 11;

    /// <summary>0-based index of the level to play.</summary>
    public const string LevelIndex = "LevelIndex";

    /// <summary>The player's gem count.</summary>
    public const string CoinCount = "CoinCount";

    private const string UpgradeCountSuffix = "UpgradeCount";

    /// <summary>Upgrades bought for one unit type: its unit name with "UpgradeCount" appended.</summary>
    public static string UpgradeCount(string unitName) => unitName + UpgradeCountSuffix;

    /// <summary>1 once a chapter of the first-time guide has passed its last step: "Guide", the chapter's key, "Done".</summary>
    public static string GuideDone(string chapter) => "Guide" + chapter + "Done";

    /// <summary>While a guide chapter is under way: the step it goes on from at the next load ("Guide", the chapter's key, "Step").</summary>
    public static string GuideStep(string chapter) => "Guide" + chapter + "Step";

    /// <summary>Tent tier standing on a board cell: the cell's index in the board's list, in decimal.</summary>
    public static string Cell(int cellIndex) => cellIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored level index, within the levels the campaign plays: every entry of the level table but the
    /// last, which is never played. Without a level table only the top is kept clear, so that + 1 never wraps.
    /// </summary>
    public static int ReadLevelIndex(Runtime runtime)
    {
        var levels = runtime.FindFirst<EnemyTable>()?.levelVaribles.Count;
        var last = levels is { } count ? Math.Max(0, count - 2) : int.MaxValue - 1;
        return runtime.Store.GetIntInRange(LevelIndex, 0, last, runtime.Log);
    }
}
