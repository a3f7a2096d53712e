namespace Flow;

/// <summary>Every key the game keeps in the persistent store.</summary>
public static class StoreKeys
{
    /// <summary>0-based index of the level to play.</summary>
    public const string LevelIndex = "LevelIndex";

    /// <summary>The player's gem count.</summary>
    public const string CoinCount = "CoinCount";

    private const string UpgradeCountSuffix = "UpgradeCount";

    /// <summary>Upgrades bought for one unit type: its unit name with "UpgradeCount" appended.</summary>
    public static string UpgradeCount(string unitName) => unitName + UpgradeCountSuffix;

    /// <summary>Tent tier standing on a board cell: the cell's index in the board's list, in decimal.</summary>
    public static string Cell(int cellIndex) => cellIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
