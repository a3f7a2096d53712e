using System.Globalization;

namespace TentClash.StoreStress;

/// <summary>What the kills left behind: how many saves were whole and current, and how many backups were there and whole.</summary>
public sealed class KillTally
{
    public int Runs { get; private set; }

    /// <summary>The save read back without any complaint of the store.</summary>
    public int FilesWhole { get; private set; }

    /// <summary>The save held the last value flushed before the kill, or the one after (its write was done, its print not yet).</summary>
    public int StatesCurrent { get; private set; }

    /// <summary>From the second write on: the backup was there, whole, and held the save as it was one write earlier (or the same).</summary>
    public int BackupsPresent { get; private set; }

    public int Seed { get; init; }

    public bool AllSound => FilesWhole == Runs && StatesCurrent == Runs && BackupsPresent == Runs;

    public void Add(bool whole, bool current, bool backup)
    {
        Runs++;
        FilesWhole += whole ? 1 : 0;
        StatesCurrent += current ? 1 : 0;
        BackupsPresent += backup ? 1 : 0;
    }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"runs\":{Runs},\"filesWhole\":{FilesWhole},\"statesCurrent\":{StatesCurrent},\"backupsPresent\":{BackupsPresent},\"seed\":{Seed}}}");
}
