/*
 * Checks where the default save goes on Linux and that asking for the path also creates its
 * folder. The environment is passed in as a lookup function, so the tests use a dictionary and
 * leave the process's real variables alone.
 */
namespace TentClash.Engine.Tests;

public sealed class SaveLocationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // {temp} stands for a fresh folder; HOME is {temp}/home.
    [LinuxTheory]
    [InlineData("{temp}/data", "{temp}/data")]
    [InlineData(null, "{temp}/home/.local/share")]
    [InlineData("", "{temp}/home/.local/share")]
    [InlineData("relative/data", "{temp}/home/.local/share")]
    public void FollowsXdgDataHomeAndCreatesTheFolder(string? dataHome, string expectedDataFolder)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = Expand("{temp}/home"),
            ["XDG_DATA_HOME"] = dataHome is null ? null : Expand(dataHome),
        };

        // GetValueOrDefault returns null for an absent name, just as an unset variable would.
        // Null, empty and relative data folders lead to the one under HOME.
        var path = SaveLocation.DefaultPath(environment.GetValueOrDefault);

        var expectedFolder = Path.Combine(Expand(expectedDataFolder), "tent-clash");
        Assert.Equal(Path.Combine(expectedFolder, "save.json"), path);
        Assert.True(Directory.Exists(expectedFolder));
    }

    private string Expand(string path) => path.Replace("{temp}", folder.Path, StringComparison.Ordinal);
}
