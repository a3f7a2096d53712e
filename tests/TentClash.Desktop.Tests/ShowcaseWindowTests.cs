namespace TentClash.Desktop.Tests;

public sealed class ShowcaseWindowTests : IClassFixture<ShowcaseRun>
{
    // Canvas pixels (origin top left) inside the top panel, clear of its text and icons.
    private const int PanelX = 560;
    private const int PanelY = 250;

    // The band of the arena where the two teams meet.
    private const int ArenaTop = 600;
    private const int ArenaBottom = 1080;

    // The band of the screen where the tent and the drop zone stand, above the bottom panel, and the columns
    // of the tent's start (left) and of the drop zone (right); soldiers may pass through the middle.
    private const int GroundTop = 1110;
    private const int GroundBottom = 1470;
    private const int LeftColumnEnd = 420;
    private const int RightColumnStart = 660;

    private readonly ShowcaseRun run;

    public ShowcaseWindowTests(ShowcaseRun run) => this.run = run;

    [Fact]
    public void TheRunEndsCleanlyAndWritesEveryScreenshotAtCanvasSize()
    {
        Assert.True(run.Result.ExitCode == 0, $"exit {run.Result.ExitCode}: {run.Result.Error}");
        foreach (var image in new[] { run.Before, run.After, run.Last })
        {
            Assert.NotNull(image);
            Assert.Equal(1080, image.Width);
            Assert.Equal(1920, image.Height);
        }
    }

    [Fact]
    public void ScreenshotsShowAScene()
    {
        var image = run.After!;
        var colours = new HashSet<int>();
        long dark = 0;
        long bright = 0;
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
            {
                var (r, g, b) = image[x, y];
                colours.Add((r >> 3 << 10) | (g >> 3 << 5) | (b >> 3));
                var luminance = (r * 299 + g * 587 + b * 114) / 1000;
                dark += luminance < 90 ? 1 : 0;
                bright += luminance > 200 ? 1 : 0;
            }
        }
        // A blank or single-colour frame has a handful of colours; the showcase has grass, sand, teams, UI and text.
        Assert.True(colours.Count > 300, $"only {colours.Count} distinct colours");
        Assert.True(dark > 200 && bright > 200, $"dark {dark}, bright {bright}: no contrast");
    }

    [Fact]
    public void BothTeamsOfFiguresAreDrawnInTheArena()
    {
        // Between the enemy tent and the blue tent only soldiers carry the team colours.
        int blue = 0, red = 0;
        var image = run.Before!;
        for (var y = ArenaTop; y < ArenaBottom; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                blue += b > r + 70 && b > g + 30 ? 1 : 0;
                red += r > g + 80 && r > b + 60 ? 1 : 0;
            }
        }

        Assert.True(blue > 300, $"only {blue} blue pixels");
        Assert.True(red > 300, $"only {red} red pixels");
    }

    [Fact]
    public void ClickingTheButtonChangesThePanelColour()
    {
        var before = run.Before![PanelX, PanelY];
        var after = run.After![PanelX, PanelY];

        // Cream (red above blue) before the click, light blue (blue well above red) after it.
        Assert.True(before.R >= before.B, $"panel before the click is {before}");
        Assert.True(after.B > after.R + 30, $"panel after the click is {after}");
    }

    [Fact]
    public void DraggingTheTentMovesItFromTheLeftToTheDropZoneOnTheRight()
    {
        var before = TentPixels(run.Before!);
        var after = TentPixels(run.After!);

        Assert.True(before.Left > 2000, $"too little tent on the left before the drag: {before}");
        Assert.True(before.Right < before.Left / 10, $"tent colour on the right before the drag: {before}");
        Assert.True(after.Right > 2000, $"too little tent on the right after the drag: {after}");
        Assert.True(after.Left < after.Right / 10, $"tent colour left behind after the drag: {after}");
    }

    /// <summary>Counts strongly blue pixels in the ground band, in the left and right columns.</summary>
    private static (int Left, int Right) TentPixels(PngImage image)
    {
        int left = 0, right = 0;
        for (var y = GroundTop; y < GroundBottom; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                if (b > r + 70 && b > g + 30)
                {
                    left += x < LeftColumnEnd ? 1 : 0;
                    right += x >= RightColumnStart ? 1 : 0;
                }
            }
        }
        return (left, right);
    }
}
