/*
 * Runs the game headless against files damaged on purpose. One test breaks the save and expects
 * the backup's values, with the damaged file kept; the other breaks the unit data in a private
 * copy of the app and expects exit code 2 with each problem named. Everything lives in the
 * GameRun's folder, which Dispose deletes.
 */
namespace TentClash.Desktop.Tests;

/// <summary>Starting the game with a damaged save file, and with broken designer data.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void ADamagedSaveIsKeptAsideAndTheGameGoesOnFromTheBackup()
    {
        // The JSON stops in the middle of a value, so it cannot be parsed. Its level differs from
        // the backup's, which shows below which of the two was used.
        File.WriteAllText(run.SavePath, "{\"LevelIndex\": 4, \"CoinCount\": ");
        File.WriteAllText(run.SavePath + ".bak", "{\"LevelIndex\": 2, \"CoinCount\": 55}");

        run.Play(window: false, frames: 120, ["60 key T"]);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        // The save counts levels from 0 and the report from 1, so the backup's LevelIndex 2 is
        // reported as level 3.
        Assert.Equal(("LevelStarted", (int?)3), run.Reports().Select(r => (r.Event, r.Value)).First(r => r.Event == "LevelStarted"));
        var kept = Directory.GetFiles(run.Folder, "save.json.damaged-*");
        Assert.Single(kept);
        Assert.StartsWith("{\"LevelIndex\": 4", File.ReadAllText(kept[0]));
        var line = Assert.Single(run.LogLines(), l => l.Contains("damaged", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("save.json", line);
        Assert.Equal(55, run.Save()["CoinCount"]);
    }

    [Fact]
    public void BrokenDataListsEveryProblemWithItsLineAndEndsWithCodeTwo()
    {
        var app = CopyOfTheApp();
        var units = Path.Combine(app, "Content", "Data", "units.json");
        var text = File.ReadAllText(units);
        // Three different faults, a misspelt field, a text where a number belongs and a missing
        // field, must all be listed by a single start.
        text = ReplaceFirst(text, "\"baseHealth\"", "\"baseHelth\"");
        text = ReplaceFirst(text, "\"baseCost\": 20", "\"baseCost\": \"twenty\"");
        text = ReplaceFirst(text, "\"unitIcon\": \"icon-sword-0\",", "");
        File.WriteAllText(units, text);

        var result = DesktopProcess.RunApp(Path.Combine(app, "TentClash.Desktop.dll"), ["--headless", "--frames", "5", "--save", run.SavePath], TimeSpan.FromSeconds(60));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("baseHelth", result.Error);
        Assert.Contains("$.units[0].baseCost", result.Error);
        Assert.Contains("missing field 'unitIcon'", result.Error);
        Assert.Matches(@"Content/Data/units\.json:\d+: \$\.units\[0\]\.stats\[0\]", result.Error);
        // .NET stack trace lines begin with this text, so the player gets the list of problems and
        // no trace.
        Assert.DoesNotContain("   at ", result.Error);
        Assert.False(File.Exists(run.SavePath));
    }

    /// <summary>
    /// The data is edited on disk, so the test works on its own copy and leaves the build output
    /// shared with the other tests as it was.
    /// </summary>
    private string CopyOfTheApp()
    {
        var source = Path.GetDirectoryName(DesktopProcess.AppPath)!;
        var target = Path.Combine(run.Folder, "app");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }

    /// <summary>
    /// Fails the test when the text is absent; otherwise a change in the data would leave the file
    /// unbroken and the test checking nothing.
    /// </summary>
    private static string ReplaceFirst(string text, string what, string with)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{what}' is not in the data");
        return string.Concat(text.AsSpan(0, at), with, text.AsSpan(at + what.Length));
    }
}
