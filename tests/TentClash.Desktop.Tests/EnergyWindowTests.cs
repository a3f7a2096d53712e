namespace TentClash.Desktop.Tests;

/// <summary>The energy bar in the real window: half full in the first level's menu, fuller after quick clicks in the fight.</summary>
public sealed class EnergyWindowTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void QuickClicksInTheFightFillTheEnergyBar()
    {
        var script = new List<string> { "100 screenshot {dir}/menu.png", "110 tap PlayButton" };
        for (var i = 0; i < 10; i++)
        {
            script.Add($"{250 + (i * 6)} tap EnergyButton");
        }
        script.Add("320 screenshot {dir}/fight.png");

        run.Play(window: true, frames: 330, script);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        // The bar's gold fill, right of its bolt, above the crystal at the screen's right edge.
        var menu = GamePixels.Count(run.Shot("menu.png")!, 934, 1294, 1056, 1331, GamePixels.Gold);
        var fight = GamePixels.Count(run.Shot("fight.png")!, 934, 1294, 1056, 1331, GamePixels.Gold);
        Assert.True(menu > 80, $"no half-full bar in the menu ({menu} gold pixels)");
        Assert.True(fight > menu * 1.5, $"the bar did not fill: {menu} gold pixels in the menu, {fight} after the clicks");
    }
}
