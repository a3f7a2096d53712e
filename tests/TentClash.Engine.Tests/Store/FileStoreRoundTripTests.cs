/*
 * Checks that a file store's contents survive being flushed and opened again, and when a flush
 * touches the disk. Changes live in memory until a flush writes them; a second store opened on the
 * same path then shows what really reached the file. The log is shared by the stores of one test
 * and stays empty while the files are sound.
 */
namespace TentClash.Engine.Tests;

public sealed class FileStoreRoundTripTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesAndDeletionsSurviveReopening()
    {
        var store = Open();
        store.SetInt("LevelIndex", 3);
        store.SetInt("Gone", 7);
        store.SetInt("Lowest", int.MinValue);
        store.SetInt("Highest", int.MaxValue);
        store.SetInt("Schlüssel \"quoted\" <b>", -1);
        store.SetInt("LevelIndex", 4);
        store.DeleteKey("Gone");
        store.Flush();

        var reopened = Open();

        // Sorted on both sides, so the check does not depend on the order in which the store lists
        // its keys.
        Assert.Equal(["Highest", "LevelIndex", "Lowest", "Schlüssel \"quoted\" <b>"], reopened.Keys.Order());
        Assert.Equal(4, reopened.GetInt("LevelIndex"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Highest"));
        Assert.Equal(-1, reopened.GetInt("Schlüssel \"quoted\" <b>"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(0, reopened.GetInt("Gone"));
        Assert.Empty(log);
    }

    [Fact]
    public void DeleteAllSurvivesReopening()
    {
        var store = Open();
        store.SetInt("CoinCount", 20);
        // The key has to reach the file first; otherwise the reopened store would be empty even if
        // DeleteAll were never written.
        store.Flush();
        store.DeleteAll();
        store.Flush();

        Assert.Empty(Open().Keys);
    }

    [Fact]
    public void EachWriteKeepsThePreviousFileAsBackup()
    {
        var store = Open();
        store.SetInt("CoinCount", 1);
        store.Flush();
        store.SetInt("CoinCount", 2);
        store.Flush();

        Assert.Equal(2, Open().GetInt("CoinCount"));
        // The backup is a complete save in its own right, so a store can open it directly; it
        // holds 1, the value before the last write.
        Assert.Equal(1, new FileStore(folder.SavePath + ".bak", log.Add).GetInt("CoinCount"));
    }

    public static TheoryData<string, Action<FileStore>> NonChanges => new()
    {
        { "same value again", s => s.SetInt("CoinCount", 20) },
        { "deleting a missing key", s => s.DeleteKey("Nothing") },
        { "nothing at all", _ => { } },
    };

    [Theory]
    [MemberData(nameof(NonChanges))]
    public void FlushWritesNothingWithoutARealChange(string name, Action<FileStore> act)
    {
        var store = Open();
        store.SetInt("CoinCount", 20);
        store.Flush();
        // With the file gone, any write would bring it back, so its absence after the next flush
        // shows that nothing was written.
        File.Delete(store.FilePath);

        act(store);
        store.Flush();

        Assert.False(File.Exists(store.FilePath), name);
        // A real change must still be written afterwards, even though the file it would replace is
        // missing.
        store.SetInt("CoinCount", 21);
        store.Flush();
        Assert.Equal(21, Open().GetInt("CoinCount"));
    }

    [Fact]
    public void AFailedWriteIsLoggedByTheRuntimeAndRetriedAtTheNextFrame()
    {
        var store = Open();
        store.SetInt("CoinCount", 1);
        store.Flush();
        var gameLog = new GameLog();
        gameLog.Record();
        // Built directly and without RethrowExceptions, since the failed write is meant to end up
        // in the log and not in the test.
        var runtime = new Runtime(new RuntimeOptions { Store = store, Log = gameLog });
        // A folder where the temp file must go makes the write fail even for a user who may write anywhere.
        var blocker = Directory.CreateDirectory(store.FilePath + ".tmp");

        store.SetInt("CoinCount", 2);
        runtime.Step(1f / 60);

        Assert.Single(gameLog.Lines, l => l.StartsWith("Could not save progress", StringComparison.Ordinal));
        // The failure loses nothing: the new value stays in memory while the file still holds the
        // old one.
        Assert.Equal(2, store.GetInt("CoinCount"));
        Assert.Equal(1, Open().GetInt("CoinCount"));

        blocker.Delete();
        // No value is set in between, so the store must have remembered that its last change is
        // still unwritten.
        runtime.Step(1f / 60);

        Assert.Equal(2, Open().GetInt("CoinCount"));
    }

    [Fact]
    public void TheSavesFolderIsCreatedOnTheFirstWrite()
    {
        var path = Path.Combine(folder.Path, "not", "yet", "save.json");
        var store = new FileStore(path, log.Add);
        store.SetInt("CoinCount", 5);
        store.Flush();

        Assert.Equal(5, new FileStore(path, log.Add).GetInt("CoinCount"));
    }

    private FileStore Open() => new(folder.SavePath, log.Add);
}
