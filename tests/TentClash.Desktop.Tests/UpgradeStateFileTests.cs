using System.Text.Json;
using System.Text.Json.Nodes;

namespace TentClash.Desktop.Tests;

/// <summary>
/// An upgrade bought through the menu's panel, seen in the --state file of scripted headless runs: the saved
/// count and the gems it took in the menu, and the swordsmen the starting tent then releases into the fight.
/// </summary>
public sealed class UpgradeStateFileTests : IDisposable
{
    private const int StartingGems = 150;

    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(true, 1, 100)]
    [InlineData(false, 0, 0)]
    public void AnUpgradeBoughtInThePanelIsSavedPaidForAndFoughtWith(bool buy, int count, int paid)
    {
        File.WriteAllText(run.SavePath, $"{{\"CoinCount\": {StartingGems}}}");
        string[] script = buy
            ? ["60 tap UpgradesButton", "70 tap UpgradeButton0", "80 tap UpgradesBack", "90 tap PlayButton"]
            : ["60 tap UpgradesButton", "80 tap UpgradesBack", "90 tap PlayButton"];

        run.Play(window: false, 260, script, "--state", run.StatePath);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var state = run.State();
        Assert.Equal("PLAY", (string?)state["status"]);
        Assert.Equal(count, (int)state["upgrades"]!["SwordShield"]!);
        Assert.Equal(StartingGems - paid, (int)state["gems"]!);
        var swordsmen = state["soldiers"]!.AsArray()
            .Where(s => (string?)s!["team"] == "player" && (string?)s["unit"] == "SwordShield").ToList();
        // The starting tent's three, a second into the fight, before any blow: the first tier's health at the
        // step the count reached, more than the first step's once bought.
        var steps = SwordShieldHealth();
        Assert.Equal(3, swordsmen.Count);
        Assert.All(swordsmen, s => Assert.Equal(steps[count], (float)s!["health"]!, 3));
        Assert.Equal(buy, steps[count] > steps[0]);
    }

    private static List<float> SwordShieldHealth()
    {
        var path = Path.Combine(Path.GetDirectoryName(DesktopProcess.AppPath)!, "Content", "Data", "units.json");
        var units = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!["units"]!.AsArray();
        var unit = units.Single(u => (string?)u!["unitName"] == "SwordShield")!;
        return [.. unit["stats"]![0]!["baseHealth"]!.AsArray().Select(v => (float)v!)];
    }
}
