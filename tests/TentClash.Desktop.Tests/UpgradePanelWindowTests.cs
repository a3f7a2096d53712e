namespace TentClash.Desktop.Tests;

/// <summary>The upgrade panel in the window: a purchase that begins a new unit tier, its presentation, and the panel after it.</summary>
public sealed class UpgradePanelWindowTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void BuyingTheFourthLevelPresentsTheNewLookThenTheButtonGreysForTheNextPrice()
    {
        File.WriteAllText(run.SavePath, "{\"CoinCount\": 700, \"SwordShieldUpgradeCount\": 2}");

        run.Play(window: true, frames: 320,
        [
            "120 tap UpgradesButton",
            "130 screenshot {dir}/before.png",
            "140 tap UpgradeButton0",
            "150 screenshot {dir}/presented.png",
            "300 screenshot {dir}/after.png",
            "310 quit",
        ]);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var save = run.Save();
        Assert.Equal((3, 100), (save["SwordShieldUpgradeCount"], save["CoinCount"]));
        var (before, presented, after) = (run.Shot("before.png")!, run.Shot("presented.png")!, run.Shot("after.png")!);
        // The first row's buy button: green while the gems cover it, grey once the next price is out of reach.
        var greenBefore = GamePixels.Count(before, 796, 362, 1000, 458, GamePixels.Green);
        var greenAfter = GamePixels.Count(after, 796, 362, 1000, 458, GamePixels.Green);
        Assert.True(greenBefore > 2000 && greenAfter < 100, $"green {greenBefore} then {greenAfter}");
        // The gold headline over the picture of the new look, in the player's blue, for two seconds.
        var headline = GamePixels.Count(presented, 150, 466, 930, 596, GamePixels.Gold);
        var headlineAfter = GamePixels.Count(after, 150, 466, 930, 596, GamePixels.Gold);
        var soldier = GamePixels.Count(presented, 200, 620, 880, 1300, GamePixels.Blue);
        Assert.True(headline > 1500 && headlineAfter < 100, $"headline {headline} then {headlineAfter}");
        Assert.True(soldier > 2000, $"blue in the picture {soldier}");
    }
}
