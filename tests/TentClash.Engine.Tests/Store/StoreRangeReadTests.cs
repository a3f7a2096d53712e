/*
 * Checks that reading an integer with a range clamps a stored value, writes the mended value back
 * and logs it, while a missing key is neither created nor logged.
 */
namespace TentClash.Engine.Tests;

public sealed class StoreRangeReadTests
{
    // stored null: the key is missing.
    [Theory]
    [InlineData(null, 0, 10, 0, null)]
    [InlineData(null, 3, 10, 3, null)]
    [InlineData(7, 0, 10, 7, 7)]
    [InlineData(-1, 0, 10, 0, 0)]
    [InlineData(int.MaxValue, 0, 10, 10, 10)]
    public void AValueOutsideItsRangeIsMendedInTheStoreAndReportedOnce(int? stored, int min, int max, int read, int? after)
    {
        var store = new MemoryStore();
        if (stored is { } value)
        {
            store.SetInt("Key", value);
        }
        var log = new GameLog();
        log.Record();

        Assert.Equal(read, store.GetIntInRange("Key", min, max, log));
        // The first read has already stored the mended value, so this one finds it in range and
        // must not add a second log line.
        Assert.Equal(read, store.GetIntInRange("Key", min, max, log));

        Assert.Equal(after, store.HasKey("Key") ? store.GetInt("Key") : null);
        Assert.Equal(stored == after ? 0 : 1, log.Lines.Count);
    }
}
