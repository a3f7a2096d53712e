using System.Globalization;

namespace TentClash.Desktop.Tests;

/// <summary>
/// The first-time guide's first fight in scripted headless runs on a fresh save, read from the --state file: a
/// player who follows it, one who does its asks in another order, and the launch after.
/// </summary>
public sealed class GuideStateFileTests : IDisposable
{
    private const int End = 2100;

    private readonly GameRun run = new() { Guide = true };

    public void Dispose() => run.Dispose();

    /// <summary>Taps on the crystal five times a second from the guide's ask on, with the player's own presses between them.</summary>
    private static List<string> Script(params (int Frame, string Command)[] presses)
    {
        var lines = new List<string>();
        for (var frame = 400; frame < End; frame += 12)
        {
            lines.Add(frame.ToString(CultureInfo.InvariantCulture) + " tap EnergyButton");
        }
        lines.AddRange(presses.Select(p => p.Frame.ToString(CultureInfo.InvariantCulture) + " " + p.Command));
        return [.. lines.OrderBy(line => int.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture))];
    }

    private static IEnumerable<(int, string)> Repeat(int from, int count, string command) =>
        Enumerable.Range(0, count).Select(i => (from + (60 * i), command));

    public static TheoryData<string, (int, string)[]> Players => new()
    {
        // Taps to 60, the swordsman picked and three placed, the archer picked and two placed, a miner bought.
        { "in order", [(120, "tap PlayButton"), (506, "tap DeployButton0"), .. Repeat(566, 6, "tap DeployArea0"), (986, "tap DeployButton1"), .. Repeat(1046, 5, "tap DeployArea1"), (1406, "tap MinerButton")] },
        // A miner bought in the menu; when the cover lets presses through, the archer picked and archers placed
        // before the swordsmen; then the archer picked again.
        { "out of order", [(60, "tap MinerButton"), (120, "tap PlayButton"), (1006, "tap DeployButton1"), .. Repeat(1066, 3, "tap DeployArea1"), (1306, "tap DeployButton0"), .. Repeat(1366, 5, "tap DeployArea0"), (1726, "tap DeployButton1")] },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void APlayerWhoDoesTheFirstFightsAsksFinishesItTheWavesComeAndTheNextLaunchShowsNoGuide(string player, (int, string)[] presses)
    {
        run.Play(window: false, End, Script(presses), "--state", run.StatePath);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var state = run.State();
        Assert.Equal("PLAY", (string?)state["status"]);
        var guide = state["guide"]!;
        Assert.Null((string?)guide["active"]);
        Assert.Equal(["first-fight"], guide["done"]!.AsArray().Select(name => (string)name!));
        var deploy = state["deploy"]!;
        Assert.True((int)deploy["meeleeInstanceCount"]! >= 3, player);
        Assert.True((int)deploy["rangeInstanceCount"]! >= 2, player);
        Assert.False((bool)deploy["instanceLock"]!);
        Assert.True((int)state["miners"]! >= 1);
        // The camp is shieldbearers; anything else on the enemy's side came with the waves.
        Assert.Contains(state["soldiers"]!.AsArray(), s => (string?)s!["team"] == "enemy" && (string?)s["unit"] != "Shieldbearer");
        Assert.Equal(1, run.Save()["GuideFirstFightDone"]);

        run.Play(window: false, 600, ["120 tap PlayButton"], "--state", run.StatePath);

        var next = run.State()["guide"]!;
        Assert.Equal("PLAY", (string?)run.State()["status"]);
        Assert.Null((string?)next["active"]);
        Assert.Equal(["first-fight"], next["done"]!.AsArray().Select(name => (string)name!));
    }

    [Fact]
    public void WithNoGuideTheFirstFightHasNoneAndNoWaves()
    {
        using var quiet = new GameRun();

        quiet.Play(window: false, End, Script([(120, "tap PlayButton")]), "--state", quiet.StatePath);

        var state = quiet.State();
        Assert.Null((string?)state["guide"]!["active"]);
        Assert.Empty(state["guide"]!["done"]!.AsArray());
        Assert.All(state["soldiers"]!.AsArray().Where(s => (string?)s!["team"] == "enemy"), s => Assert.Equal("Shieldbearer", (string?)s!["unit"]));
    }
}
