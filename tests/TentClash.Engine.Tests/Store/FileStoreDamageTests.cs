/*
 * Checks what a file store does on opening when its save or backup is damaged, missing or not a
 * regular file. Opening reads the save first and falls back to the backup; a damaged file is
 * renamed with a time suffix, and one log line tells what happened. The tests write raw files into
 * a temp folder, open a store over them and compare values, files on disk and the log. The folder
 * and the log are shared by the stores opened within one test.
 */
namespace TentClash.Engine.Tests;

public sealed class FileStoreDamageTests : IDisposable
{
    private const string Backup = """{"CoinCount": 20, "LevelIndex": 3}""";
    /// <summary>
    /// A fixed clock makes the suffix of the kept copy predictable, which AsidePath relies on.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 18, 30, 0);

    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.SavePath;

    private string AsidePath => SavePath + ".damaged-20261222-183000";

    /// <summary>
    /// Covers text cut off midway, an empty file, a second value after the first, a fraction,
    /// numbers one beyond either end of int, a string, a nested object, a repeated key, and roots
    /// that are not an object.
    /// </summary>
    public static TheoryData<string> DamagedFiles =>
    [
        """{"CoinCount": 21, "LevelIndex": """,
        "",
        """{"CoinCount": 21} {}""",
        """{"CoinCount": 21.5}""",
        """{"CoinCount": 2147483648}""",
        """{"CoinCount": -2147483649}""",
        """{"CoinCount": "21"}""",
        """{"CoinCount": {"Value": 21}}""",
        """{"CoinCount": 21, "CoinCount": 22}""",
        "[21, 3]",
        "21",
    ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedSaveIsKeptAsideAndTheBackupCarriesOn(string damaged)
    {
        File.WriteAllText(SavePath, damaged);
        File.WriteAllText(SavePath + ".bak", Backup);

        var store = Open();

        Assert.Equal(20, store.GetInt("CoinCount"));
        Assert.Equal(3, store.GetInt("LevelIndex"));
        // Exactly the backup's two keys: nothing readable from the damaged save, such as its
        // CoinCount of 21, is mixed in.
        Assert.Equal(2, store.Keys.Count);
        Assert.Equal(damaged, File.ReadAllText(AsidePath));
        var line = Assert.Single(log);
        Assert.Contains($"Save file {SavePath} is damaged", line, StringComparison.Ordinal);
        Assert.Contains($"kept it as {AsidePath}", line, StringComparison.Ordinal);
        Assert.EndsWith($"carrying on from the backup {SavePath}.bak.", line, StringComparison.Ordinal);

        // The first frame's flush puts a sound file back under the save's name, changed or not.
        store.Flush();
        Assert.Equal(20, Open().GetInt("CoinCount"));
        // The log is shared with the store just reopened, so still having one line means that the
        // rewritten file was read without complaint.
        Assert.Single(log);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedSaveWithoutBackupStartsEmpty(string damaged)
    {
        File.WriteAllText(SavePath, damaged);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.Equal(damaged, File.ReadAllText(AsidePath));
        var line = Assert.Single(log);
        Assert.Contains($"kept it as {AsidePath}", line, StringComparison.Ordinal);
        Assert.EndsWith("there is no backup, so the store starts empty.", line, StringComparison.Ordinal);
    }

    // The save's text (null: no save), then what the store must keep of the damaged backup.
    [Theory]
    [InlineData("{", "the backup {bak} is damaged too")]
    [InlineData(null, "its backup {bak} is damaged")]
    [InlineData("""{"CoinCount": 7}""", "Backup {bak} is damaged")]
    public void ADamagedBackupIsKeptAsideWhateverTheSaveIs(string? save, string said)
    {
        if (save != null)
        {
            File.WriteAllText(SavePath, save);
        }
        // An empty array is valid JSON, yet it counts as damage because the root must be an
        // object.
        File.WriteAllText(SavePath + ".bak", "[]");

        var store = Open();

        Assert.Equal(save == null || save == "{" ? 0 : 7, store.GetInt("CoinCount"));
        Assert.Equal("[]", File.ReadAllText(SavePath + ".bak.damaged-20261222-183000"));
        // The damaged backup is moved and not copied, so a later opening does not meet it again.
        Assert.False(File.Exists(SavePath + ".bak"));
        var line = Assert.Single(log);
        Assert.Contains(said.Replace("{bak}", SavePath + ".bak", StringComparison.Ordinal), line, StringComparison.Ordinal);
        Assert.Contains($"kept it as {SavePath}.bak.damaged-20261222-183000", line, StringComparison.Ordinal);
    }

    [LinuxFact]
    public async Task APipeInThePlaceOfTheSaveIsSetAsideWithoutWaitingForAWriter()
    {
        Mkfifo(SavePath);
        File.WriteAllText(SavePath + ".bak", Backup);

        // Opening a pipe to read normally blocks until a writer appears. Running it on another
        // thread with a time limit turns such a hang into a failed test.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(20, store.GetInt("CoinCount"));
        Assert.Contains("it is empty or not a regular file", Assert.Single(log), StringComparison.Ordinal);
        Assert.True(File.Exists(AsidePath));
    }

    [Fact]
    public void AnEarlierDamagedCopyIsNotOverwritten()
    {
        // The plain name and the -2 name are both taken, so the new copy has to go on to -3 and
        // leave the older evidence untouched.
        File.WriteAllText(AsidePath, "first");
        File.WriteAllText(AsidePath + "-2", "second");
        File.WriteAllText(SavePath, "third");

        Open();

        Assert.Equal("first", File.ReadAllText(AsidePath));
        Assert.Equal("second", File.ReadAllText(AsidePath + "-2"));
        Assert.Equal("third", File.ReadAllText(AsidePath + "-3"));
        Assert.Contains($"kept it as {AsidePath}-3;", Assert.Single(log), StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingSaveWithABackupCarriesOnFromTheBackup()
    {
        File.WriteAllText(SavePath + ".bak", Backup);

        var store = Open();

        Assert.Equal(20, store.GetInt("CoinCount"));
        Assert.Equal($"Save file {SavePath} is missing; carrying on from the backup {SavePath}.bak.", Assert.Single(log));
        // Nothing was set since opening, yet this flush writes the values taken from the backup
        // under the missing save's name.
        store.Flush();
        Assert.Equal(3, Open().GetInt("LevelIndex"));
    }

    [Theory]
    [InlineData("\uFEFF{\"CoinCount\": 20}", 20)]
    [InlineData("\n\t{ \"CoinCount\" :\r\n -20 }\n\n", -20)]
    [InlineData("{\"Coin\\u0043ount\": 20}", 20)]
    public void HandEditedButSoundFilesAreAccepted(string text, int coins)
    {
        File.WriteAllText(SavePath, text);

        Assert.Equal(coins, Open().GetInt("CoinCount"));
        Assert.Empty(log);
        Assert.False(File.Exists(AsidePath));
    }

    /// <summary>
    /// The constructor does the reading, setting aside and logging, so calling this is enough to
    /// trigger them.
    /// </summary>
    private FileStore Open() => new(SavePath, log.Add, () => Now);

    private static void Mkfifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
