using System.Text.Json.Nodes;

namespace TentClash.Desktop.Tests;

/// <summary>
/// A reinforcement in the --state file of scripted headless runs of the first level: the miner takes the
/// starting energy, quick taps in the fight earn the sword-and-shield unit's price, its button and then its area
/// deploy one. The same run with a tap on the crystal instead of the area is the measure of what it did.
/// </summary>
public sealed class DeployStateFileTests : IDisposable
{
    private readonly GameRun deployed = new();
    private readonly GameRun tapped = new();

    public void Dispose()
    {
        deployed.Dispose();
        tapped.Dispose();
    }

    [Fact]
    public void TheButtonThenTheAreaDeployOneMoreSoldierThanTheTentsReleasedForTheUnitsPrice()
    {
        var with = State(deployed, "DeployArea0");
        var without = State(tapped, "EnergyButton");

        var price = SwordShieldPrice();
        Assert.True((float)without["energy"]! >= price, $"the taps earned {without["energy"]}, short of the price {price}");
        Assert.Equal((float)without["energy"]! - price, (float)with["energy"]!, 3);
        Assert.Equal((int)without["army"]!["player"]! + 1, (int)with["army"]!["player"]!);
        Assert.Equal((int)without["army"]!["enemy"]!, (int)with["army"]!["enemy"]!);
        Assert.Equal(SwordsIn(without) + 1, SwordsIn(with));
        Assert.Equal((1, 0), ((int)with["deploy"]!["meeleeInstanceCount"]!, (int)without["deploy"]!["meeleeInstanceCount"]!));
        Assert.All([with, without], state =>
        {
            Assert.Equal("PLAY", (string?)state["status"]);
            Assert.Equal("SwordShield", (string?)state["deploy"]!["selectedUnit"]);
            Assert.Equal(0, (int)state["deploy"]!["rangeInstanceCount"]!);
            Assert.False((bool)state["deploy"]!["instanceLock"]!);
        });
    }

    /// <summary>The run's state: the miner bought in the menu, play, 18 quick taps, the button, then <paramref name="last"/>.</summary>
    private static JsonNode State(GameRun run, string last)
    {
        var taps = Enumerable.Range(0, 18).Select(i => $"{200 + (i * 12)} tap EnergyButton");
        run.Play(window: false, 500, ["60 tap MinerButton", "64 tap PlayButton", .. taps, "416 tap DeployButton0", $"428 tap {last}", "434 quit"],
            "--state", run.StatePath);
        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        return run.State();
    }

    private static int SwordsIn(JsonNode state) =>
        state["soldiers"]!.AsArray().Count(s => (string?)s!["team"] == "player" && (string?)s["unit"] == "SwordShield");

    /// <summary>The sword-and-shield unit's deploy price in the data the app was built with.</summary>
    private static float SwordShieldPrice()
    {
        var path = Path.Combine(Path.GetDirectoryName(DesktopProcess.AppPath)!, "Content", "Data", "tuning.json");
        var tuning = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        return (float)tuning["DeployManager"]!["buttons"]!.AsArray().Single(b => (string?)b!["unit"] == "SwordShield")!["cost"]!;
    }
}
