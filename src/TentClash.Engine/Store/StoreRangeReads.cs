using System.Globalization;

namespace TentClash.Engine;

/// <summary>Reads of stored values that must lie in a range: a save is a file, and a hand or a fault can put anything in it.</summary>
public static class StoreRangeReads
{
    /// <summary>
    /// The value under the key, kept within <paramref name="min"/>..<paramref name="max"/>. A stored value outside
    /// is replaced in the store by the nearest valid one and reported in one log line (so a second read finds it
    /// mended and says nothing). A missing key reads as 0 brought into the range, and stays missing.
    /// </summary>
    public static int GetIntInRange(this IKeyValueStore store, string key, int min, int max, GameLog log)
    {
        var value = store.GetInt(key);
        var valid = Math.Clamp(value, min, max);
        if (valid != value && store.HasKey(key))
        {
            store.SetInt(key, valid);
            log.Write(string.Create(CultureInfo.InvariantCulture,
                $"Saved value \"{key}\" was {value}, outside {min}..{max}; it is {valid} from now on."));
        }
        return valid;
    }
}
