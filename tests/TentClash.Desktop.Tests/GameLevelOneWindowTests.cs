namespace TentClash.Desktop.Tests;

/// <summary>The first level through the window as a player plays it: play, bring reinforcements, claim, then spend the gems.</summary>
public sealed class GameLevelOneWindowTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void WinningTheFirstLevelPaysGemsThatBuyATentOnTheNextLevelsBoard()
    {
        // The first level's camp takes reinforcements: taps on the crystal five times a second, a swordsman picked
        // and placed whenever the energy covers one.
        var fight = Enumerable.Range(0, 155).Select(i => $"{250 + (i * 12)} tap EnergyButton")
            .Concat(Enumerable.Range(0, 30).Select(i => $"{296 + (i * 60)} tap DeployArea0"));
        run.Play(window: true, frames: 2640,
        [
            "110 tap PlayButton",
            "260 tap DeployButton0",
            .. fight.OrderBy(line => int.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)),
            "2300 screenshot {dir}/recap.png",
            "2320 tap ClaimButton",
            "2500 screenshot {dir}/level2.png",
            "2510 tap ShopButton0",
            "2600 screenshot {dir}/bought.png",
        ]);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var reports = run.Reports().Select(r => (r.Event, r.Value)).ToList();
        Assert.Contains(("LevelCompleted", (int?)null), reports);
        Assert.Equal(("LevelStarted", (int?)2), reports[^1]);
        var save = run.Save();
        Assert.Equal(1, save["LevelIndex"]);
        // The claim paid at least the success reward; the tent button then took its price of 20.
        Assert.True(save["CoinCount"] >= 220 - 20, $"gems {save["CoinCount"]}");
        Assert.Equal(0, save["1"]);
        var level2 = run.Shot("level2.png")!;
        var bought = run.Shot("bought.png")!;
        Assert.True(GamePixels.Count(level2, 380, 850, 560, 1100, GamePixels.Blue) < 100, "cell 1 was not empty");
        Assert.True(GamePixels.Count(bought, 380, 850, 560, 1100, GamePixels.Blue) > 600, "no bought tent on cell 1");
    }
}
