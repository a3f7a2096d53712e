using System.Text.Json.Nodes;

namespace TentClash.Desktop.Tests;

/// <summary>
/// The energy and the miners in the --state file of scripted headless runs of the first level, which starts at
/// half the bar: taps earn only in the fight, and the miner button spends in the menu what the energy covers.
/// </summary>
public sealed class EnergyStateFileTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    public enum Change
    {
        None,
        Price,
        More,
    }

    [Theory]
    [InlineData("60 tap EnergyButton|66 tap EnergyButton|72 tap EnergyButton|80 quit", "MENU", 0, Change.None)]
    [InlineData("60 tap MinerButton|64 quit", "MENU", 1, Change.Price)]
    [InlineData("60 tap MinerButton|64 tap MinerButton|68 quit", "MENU", 1, Change.Price)]
    [InlineData("60 tap PlayButton|200 tap EnergyButton|206 tap EnergyButton|212 tap EnergyButton|218 tap EnergyButton|224 quit", "PLAY", 0, Change.More)]
    public void TheStateFileShowsWhatTapsAndTheMinerButtonDidToTheEnergy(string script, string status, int miners, Change change)
    {
        run.Play(window: false, 400, script.Split('|'), "--state", run.StatePath);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var state = run.State();
        Assert.Equal(status, (string?)state["status"]);
        Assert.Equal(miners, (int)state["miners"]!);
        var start = (float)state["energyMax"]! / 2f;
        var energy = (float)state["energy"]!;
        switch (change)
        {
            case Change.None:
                Assert.Equal(start, energy);
                break;
            case Change.Price:
                Assert.Equal(start - (MinerBaseCost() / 6f), energy, 3);
                break;
            default:
                Assert.True(energy > start, $"energy {energy} after taps in the fight, from {start}");
                break;
        }
    }

    /// <summary>The miner unit's price in the data the app was built with.</summary>
    private static float MinerBaseCost()
    {
        var path = Path.Combine(Path.GetDirectoryName(DesktopProcess.AppPath)!, "Content", "Data", "units.json");
        var units = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!["units"]!.AsArray();
        return (float)units.Single(unit => (string?)unit!["defendLineType"] == "MINER")!["baseCost"]!;
    }
}
