/*
 * Checks that a save can be locked by one holder at a time and that disposing the lock frees it.
 * TryTake answers null when the lock is held, and throws when the lock cannot be made.
 */
namespace TentClash.Engine.Tests;

public sealed class SaveLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void OneGameHoldsASaveAtATimeAndOtherSavesInTheFolderStayFree()
    {
        var first = SaveLock.TryTake(folder.SavePath);
        Assert.NotNull(first);

        Assert.Null(SaveLock.TryTake(folder.SavePath));
        using (var other = SaveLock.TryTake(Path.Combine(folder.Path, "other.json")))
        {
            Assert.NotNull(other);
        }

        first.Dispose();
        using var again = SaveLock.TryTake(folder.SavePath);
        Assert.NotNull(again);
    }

    [Fact]
    public void ALockFileThatCannotBeMadeIsAnErrorNotAGameInTheWay()
    {
        var missing = Path.Combine(folder.Path, "no", "such", "save.json");

        // ThrowsAny also accepts subclasses of IOException, such as the one for a missing folder.
        Assert.ThrowsAny<IOException>(() => SaveLock.TryTake(missing));
    }
}
