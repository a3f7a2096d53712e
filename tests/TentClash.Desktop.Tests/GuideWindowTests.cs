namespace TentClash.Desktop.Tests;

/// <summary>
/// The window at a level's start: the iris opens from the middle, then the guide's board chapter darkens the
/// screen around the shop button with the hand on it, and lifts once the chapter is done.
/// </summary>
public sealed class GuideWindowTests : IDisposable
{
    private readonly GameRun run = new() { Guide = true };

    public void Dispose() => run.Dispose();

    private static int Brightness(PngImage image, int x, int y)
    {
        var (r, g, b) = image[x, y];
        return r + g + b;
    }

    [Fact]
    public void TheLevelOpensThroughTheIrisAndTheBoardChapterCoversTheScreenButItsHoles()
    {
        File.WriteAllText(run.SavePath, """{"LevelIndex": 1, "CoinCount": 200}""");

        run.Play(window: true, frames: 560,
        [
            // The main scene comes at frame 61, after the window's start-up.
            "66 screenshot {dir}/iris.png",
            "100 screenshot {dir}/open.png",
            "150 screenshot {dir}/buy.png",
            "160 tap ShopButton0",
            "230 drag Cell1 Cell0",
            "330 tap PlayButton",
            "345 screenshot {dir}/done.png",
        ]);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var (iris, open, buy, done) = (run.Shot("iris.png")!, run.Shot("open.png")!, run.Shot("buy.png")!, run.Shot("done.png")!);
        // A corner is dark while the circle opens and shows the scene once it has.
        Assert.True(Brightness(iris, 20, 20) < 60, $"corner {iris[20, 20]} while the iris opens");
        Assert.True(Brightness(open, 20, 20) > 200, $"corner {open[20, 20]} once it is open");
        Assert.True(Brightness(iris, 540, 960) > 200, $"centre {iris[540, 960]} while the iris opens");
        // The cover darkens the field; the shop button in its hole keeps its face, with the white hand on it.
        Assert.True(Brightness(buy, 120, 520) < Brightness(done, 120, 520) * 0.75, $"field {buy[120, 520]} under the cover, {done[120, 520]} without it");
        var hand = GamePixels.Count(buy, 120, 1480, 320, 1720, GamePixels.White);
        Assert.True(hand > 500, $"{hand} white pixels of the hand on the shop button");
        Assert.Equal(1, run.Save()["GuideFirstBoardDone"]);
    }
}
