namespace TentClash.Desktop.Tests;

/// <summary>
/// The road through two levels in the real window, driven by a script with the development keys: the loading
/// bar, the menu, a failure that brings back the same level, a success that brings the next.
/// </summary>
public sealed class GameFlowWindowTests : IClassFixture<GameFlowWindowTests.Road>
{
    private readonly Road road;

    public GameFlowWindowTests(Road road) => this.road = road;

    public sealed class Road : IDisposable
    {
        public Road() => Run = new GameRun().Play(window: true, frames: 1140,
        [
            "20 screenshot {dir}/loading.png",
            "100 screenshot {dir}/menu1.png",
            "110 tap PlayButton",
            "200 key F",
            "240 key F",
            "440 screenshot {dir}/recap-fail.png",
            "460 tap ClaimButton",
            "620 screenshot {dir}/menu2.png",
            "630 tap PlayButton",
            "760 key S",
            "960 tap ClaimButton",
            "1120 screenshot {dir}/menu3.png",
        ]);

        public GameRun Run { get; }

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void TheReportsFollowTheRoadWithThePlayAndTheEndsOnTheirFrames()
    {
        Assert.True(road.Run.Result!.ExitCode == 0, road.Run.Result.Error);
        var reports = road.Run.Reports();
        Assert.Equal(
            [
                ("MainMenuLoaded", null), ("LevelStarted", 1), ("GameplayStarted", null), ("LevelFailed", null),
                ("MainMenuLoaded", null), ("LevelStarted", 1), ("GameplayStarted", null), ("LevelCompleted", null),
                ("MainMenuLoaded", null), ("LevelStarted", 2),
            ],
            reports.Select(r => (r.Event, r.Value)));
        // The press at frame 110 is reported on the next frame (a click presses, then releases). The failure key
        // at frame 200 is ignored: the fight begins only two seconds (120 frames) after the press; the one at 240 counts.
        Assert.Equal(112, reports[2].Frame, 2.0);
        Assert.Equal(241, reports[3].Frame, 2.0);
    }

    [Fact]
    public void TheSaveHoldsTheNextLevelAndTheClaimedGems()
    {
        var save = road.Run.Save();

        Assert.Equal(1, save["LevelIndex"]);
        Assert.True(save["CoinCount"] > 0, $"gems {save["CoinCount"]}");
    }

    [Fact]
    public void TheLoadingBarFillsAndTheScreensShowWhatTheLevelIsAt()
    {
        var loading = road.Run.Shot("loading.png")!;
        var menu = road.Run.Shot("menu1.png")!;
        var recap = road.Run.Shot("recap-fail.png")!;

        // The gold bar near the bottom: part filled after a third of a second, the title above it.
        var bar = GamePixels.Count(loading, 160, 1560, 920, 1640, GamePixels.Gold);
        Assert.InRange(bar, 20, 9000);
        Assert.True(GamePixels.Count(loading, 100, 760, 980, 980, GamePixels.White) > 500, "no title");
        // The menu: the level's title at the top and the board's tent below.
        Assert.True(GamePixels.Count(menu, 200, 150, 880, 280, GamePixels.White) > 300, "no level title");
        Assert.True(GamePixels.Count(menu, 0, 850, 1080, 1150, GamePixels.Blue) > 400, "no tent on the board");
        // The recap after the failure: its red card fills the middle of the screen.
        Assert.True(GamePixels.Count(recap, 60, 400, 1020, 1700, (r, g, b) => r > 190 && g < 120 && b < 120) > 5000, "no red recap card");
    }

    [Fact]
    public void EachMenuShowsItsLevelNumberAndTheyDifferAfterTheWin()
    {
        var first = road.Run.Shot("menu1.png")!;
        var again = road.Run.Shot("menu2.png")!;
        var next = road.Run.Shot("menu3.png")!;

        Assert.Equal(Title(first), Title(again));
        Assert.NotEqual(Title(first), Title(next));
    }

    /// <summary>The level title's white pixels, column by column: the same text gives the same pattern.</summary>
    private static string Title(PngImage image)
    {
        var columns = new char[(880 - 200) / 4];
        for (var i = 0; i < columns.Length; i++)
        {
            var x = 200 + (i * 4);
            var white = 0;
            for (var y = 150; y < 280; y += 2)
            {
                var (r, g, b) = image[x, y];
                white += GamePixels.White(r, g, b) ? 1 : 0;
            }
            columns[i] = white > 3 ? '#' : '.';
        }
        return new string(columns);
    }
}
