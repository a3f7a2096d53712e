using System.Text.Json.Nodes;

namespace TentClash.Desktop.Tests;

/// <summary>
/// The --state file of a scripted headless run, read against the save file and the designer data: a purchase
/// in the menu, then the play press and the armies it releases.
/// </summary>
public sealed class StateFileTests : IDisposable
{
    private const int StartingGems = 100;

    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("200 quit", 400, 200, "MENU")]
    [InlineData("# no quit: the last frame ends the run", 280, 280, "PLAY")]
    public void TheStateFileDescribesTheLiveGameWhenTheRunEnds(string end, int frames, int endFrame, string status)
    {
        File.WriteAllText(run.SavePath, $"{{\"CoinCount\": {StartingGems}}}");

        run.Play(window: false, frames, ["60 tap ShopButton0", "120 tap PlayButton", end], "--state", run.StatePath);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var state = run.State();
        var save = run.Save();
        Assert.Equal(endFrame, (int)state["frame"]!);
        Assert.Equal(status, (string?)state["status"]);
        Assert.Equal(save["LevelIndex"] + 1, (int)state["level"]!);
        Assert.Equal(save["CoinCount"], (int)state["gems"]!);
        Assert.True((int)state["gems"]! < StartingGems, "the purchase took no gems");
        var board = state["board"]!.AsArray().Select(cell => (int?)cell).ToList();
        Assert.Equal(12, board.Count);
        Assert.Equal(board.Select((tier, i) => save.TryGetValue($"{i}", out var saved) ? saved : (int?)null), board);
        Assert.Equal(2, board.Count(tier => tier != null));
        foreach (var (unit, count) in state["upgrades"]!.AsObject())
        {
            Assert.Equal(save[unit + "UpgradeCount"], (int)count!);
        }

        var soldiers = state["soldiers"]!.AsArray().Select(s => s!.AsObject()).ToList();
        var army = state["army"]!;
        Assert.Equal((int)army["player"]!, soldiers.Count(s => (string?)s["team"] == "player"));
        Assert.Equal((int)army["enemy"]!, soldiers.Count(s => (string?)s["team"] == "enemy"));
        Assert.Equal(status == "PLAY", soldiers.Any(s => (string?)s["team"] == "player"));
        Assert.Equal(status == "PLAY", soldiers.Any(s => (string?)s["team"] == "enemy"));
        // Two thirds of a second into the fight no blow has landed yet: every body shows its unit's data.
        var units = Units();
        foreach (var soldier in soldiers)
        {
            var stats = units[(string)soldier["unit"]!];
            Assert.Contains((float)soldier["damage"]!, stats.Damage);
            Assert.Contains((float)soldier["health"]!, stats.Health);
        }
    }

    /// <summary>Every unit's damage values and health values over its tiers, from the data the app was built with.</summary>
    private static Dictionary<string, (List<float> Damage, List<float> Health)> Units()
    {
        var path = Path.Combine(Path.GetDirectoryName(DesktopProcess.AppPath)!, "Content", "Data", "units.json");
        var units = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!["units"]!.AsArray();
        return units.ToDictionary(
            unit => (string)unit!["unitName"]!,
            unit => (
                unit!["stats"]!.AsArray().SelectMany(tier => tier!["baseDamage"]!.AsArray().Select(v => (float)v!)).ToList(),
                unit["stats"]!.AsArray().SelectMany(tier => tier!["baseHealth"]!.AsArray().Select(v => (float)v!)).ToList()));
    }
}
