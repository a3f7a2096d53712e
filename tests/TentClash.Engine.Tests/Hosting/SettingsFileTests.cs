/*
 * Writes and reads player settings through real files in a temporary folder. It covers three
 * outcomes of Load: settings read, a damaged file that is reported, and a missing file that is
 * not. The log callback collects the lines, and Values turns settings into a tuple so that two
 * objects can be compared by content. xUnit makes a new instance for each case, so folder and log
 * start fresh.
 */
namespace TentClash.Engine.Tests.Hosting;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    private string PathIn(string name) => Path.Combine(folder.Path, name);

    /// <summary>
    /// A setting missing from this tuple is not compared by any test, so a new one has to be added
    /// here.
    /// </summary>
    private static (float, float, bool, bool, WindowPlacement?) Values(PlayerSettings s) =>
        (s.SoundVolume, s.MusicVolume, s.Mute, s.Fullscreen, s.Window);

    /// <summary>
    /// A null x stands for no stored window, and the other three numbers are then ignored. The
    /// negative y checks that a place above the screen's origin survives.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, true, false, 40, -20, 600, 1066)]
    [InlineData(1f, 0.35f, false, true, null, 0, 0, 0)]
    public void SettingsWrittenAreReadBackIntoAFreshGameAndTheFolderIsMadeWhenMissing(
        float sound, float music, bool mute, bool fullscreen, int? x, int y, int width, int height)
    {
        var written = new PlayerSettings { SoundVolume = sound, MusicVolume = music, Mute = mute, Fullscreen = fullscreen };
        written.Window = x is { } left ? new WindowPlacement(left, y, width, height) : null;
        // Neither folder exists yet, so Save has to make both levels.
        var file = new SettingsFile(Path.Combine(folder.Path, "new", "deeper", "settings.json"), log.Add);

        file.Save(written);
        var read = new PlayerSettings();
        var loaded = file.Load(read);

        Assert.True(loaded);
        Assert.Equal(Values(written), Values(read));
        Assert.Empty(log);
        // No temporary file may be left beside the settings once they are saved.
        Assert.False(File.Exists(file.FilePath + ".tmp"));
    }

    /// <summary>
    /// The damage ranges from broken JSON to the wrong type, values out of range and an incomplete
    /// or empty window. The first text holds a readable volume of 0.5 before it breaks off, and
    /// even that must not be applied.
    /// </summary>
    public static TheoryData<string> DamagedFiles =>
    [
        "{\"soundVolume\": 0.5",
        "",
        "[0.5, 0.5]",
        "{\"soundVolume\": \"loud\"}",
        "{\"musicVolume\": 1.5}",
        "{\"soundVolume\": -0.1}",
        "{\"mute\": 1}",
        "{\"fullscreen\": \"yes\"}",
        "{\"window\": {\"x\": 10, \"y\": 10, \"width\": 500}}",
        "{\"window\": {\"x\": 10, \"y\": 10, \"width\": 0, \"height\": 900}}",
        "{\"window\": [10, 10, 500, 900]}",
    ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsIgnoredWithOneLogLineAndTheDefaultsAreUsed(string text)
    {
        var path = PathIn("settings.json");
        File.WriteAllText(path, text);
        var settings = new PlayerSettings();

        var loaded = new SettingsFile(path, log.Add).Load(settings);

        Assert.False(loaded);
        Assert.Equal(Values(new PlayerSettings()), Values(settings));
        // Exactly one line, and it must name the path so that the file can be found.
        var line = Assert.Single(log);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains("damaged", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileMeansTheDefaultsAndUnknownFieldsAreSkipped()
    {
        var missing = new PlayerSettings();
        var partial = new PlayerSettings();
        File.WriteAllText(PathIn("partial.json"), "{\"musicVolume\": 0.2, \"theme\": \"dark\"}");

        // A missing file also returns false, but unlike a damaged one it leaves the log empty.
        Assert.False(new SettingsFile(PathIn("none.json"), log.Add).Load(missing));
        Assert.True(new SettingsFile(PathIn("partial.json"), log.Add).Load(partial));

        Assert.Equal(Values(new PlayerSettings()), Values(missing));
        // A field left out of the file keeps its default, while the one present is taken over.
        Assert.Equal((PlayerSettings.DefaultSoundVolume, 0.2f), (partial.SoundVolume, partial.MusicVolume));
        Assert.Empty(log);
    }
}
