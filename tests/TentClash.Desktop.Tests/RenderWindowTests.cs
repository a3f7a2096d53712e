/*
 * Runs the desktop program with its window open and judges it by what it leaves behind: a state
 * file, PNG pictures and the last line of its output. The frame-time test goes through GameRun,
 * while the level tests share Check, which runs a command and parses that last line as JSON.
 * Pictures of different sizes are compared through Mean, which reduces each to a grid of block
 * averages. Times are tested for sign and order alone, so the results do not hang on the speed of
 * the machine.
 */
using System.Text.Json.Nodes;

namespace TentClash.Desktop.Tests;

/// <summary>
/// The renderer in the real window: frames drawn at the window's size show what the 1080 × 1920 screenshot shows,
/// window runs report their frame times, and the two render checks print their figures.
/// </summary>
public sealed class RenderWindowTests : IDisposable
{
    /// <summary>
    /// The keys partsMs must hold, no more and no fewer. Both sides are sorted before they are
    /// compared, so the order here is free, but a part added or renamed in the benchmark has to
    /// change here too.
    /// </summary>
    private static readonly string[] Parts = ["update", "views", "scene", "meshes", "figures", "shadows", "sprites", "worldText", "ui", "present"];

    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void AWindowRunWritesItsFrameTimesIntoTheStateAndAHeadlessRunDoesNot()
    {
        run.Play(window: true, 90, ["60 tap ShopButton0"], "--state", run.StatePath);
        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        // Taken out before the headless run, which writes its state to the same path.
        var frameMs = run.State()["frameMs"]!;
        var (median, p95, max) = ((double)frameMs["median"]!, (double)frameMs["p95"]!, (double)frameMs["max"]!);

        run.Play(window: false, 90, ["60 tap ShopButton0"], "--state", run.StatePath);
        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);

        Assert.True(median > 0 && median <= p95 && p95 <= max, $"median {median}, p95 {p95}, max {max}");
        // The indexer gives null for a missing key and for a JSON null alike, so either passes.
        Assert.Null(run.State()["frameMs"]);
    }

    [Fact]
    public void TheWindowShowsTheScreenshotsPictureAtTheWindowsOwnSize()
    {
        var window = Path.Combine(run.Folder, "window.png");
        var shot = Path.Combine(run.Folder, "shot.png");
        // The same frame of the same level twice: seeded, on fixed frames.
        Check(["--levels", "3-3", "--tier", "2", "--frames", "200", "--window-shot", window]);
        Check(["--levels", "3-3", "--tier", "2", "--frames", "200", "--screenshot", shot]);
        var small = PngImage.Load(window);
        var large = PngImage.Load(shot);

        // A 9:16 shape to within one pixel: a height of 1260 asks for 708.75, so a width of 708 or
        // 709 passes and 710 does not.
        Assert.True(small.Height < 1920 && Math.Abs(small.Width - (small.Height * 9 / 16.0)) <= 1, $"window picture {small.Width}×{small.Height}");
        Assert.Equal((1080, 1920), (large.Width, large.Height));
        // Block by block the pictures agree: the world's projection, the UI's layout and the texts sit where they did.
        const int columns = 9, rows = 16;
        var worst = 0.0;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var a = Mean(small, column, row, columns, rows);
                var b = Mean(large, column, row, columns, rows);
                // Keeps the largest difference of any channel in any block, so one misplaced block
                // fails the test instead of being averaged away among the 144.
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        }
        Assert.True(worst < 12, $"a block differs by {worst:0.0} levels");
    }

    [Fact]
    public void TheLevelCheckPlaysALevelWithAFullBoardToItsEndAndPrintsItsFrameTimes()
    {
        var line = Check(["--levels", "0-0", "--tier", "2"]);

        Assert.Equal(0, (int)line["level"]!);
        Assert.Equal(2, (int)line["tier"]!);
        Assert.Equal("SUCCESS", (string?)line["outcome"]);
        Assert.True((int)line["frames"]! > 60);
        var (median, p95, max) = ((double)line["medianMs"]!, (double)line["p95Ms"]!, (double)line["maxMs"]!);
        Assert.True(median > 0 && median <= p95 && p95 <= max, $"median {median}, p95 {p95}, max {max}");
    }

    [Fact]
    public void TheRenderBenchmarkTimesTheFrameItsPartsAndTheFloorOfTheFiguresItDrew()
    {
        var result = DesktopProcess.Run(window: true, ["bench-render", "--figures", "300", "--frames", "20"], TimeSpan.FromSeconds(120));
        Assert.True(result.ExitCode == 0, result.Error + result.Output);
        var line = JsonNode.Parse(result.Output.Trim().Split('\n')[^1])!;

        var drawn = (int)line["figuresDrawn"]!;
        Assert.InRange(drawn, 1, 300);
        // Measured against the figures drawn, which may be fewer than the 300 asked for: 300 drawn
        // would need more than 15000 triangles.
        Assert.True((long)line["triangles"]! > drawn * 50L);
        Assert.True((double)line["medianMs"]! > 0 && (double)line["floorMs"]! > 0);
        var parts = line["partsMs"]!.AsObject();
        Assert.Equal(Parts.Order(), parts.Select(p => p.Key).Order());
        Assert.True((double)parts["figures"]! > 0 && (double)parts["meshes"]! > 0);
    }

    private static JsonNode Check(string[] arguments)
    {
        var result = DesktopProcess.Run(window: true, ["bench-levels", .. arguments], TimeSpan.FromSeconds(180));
        Assert.True(result.ExitCode == 0, result.Error + result.Output);
        // Trim drops the closing newline, which would otherwise make the last element of the split
        // empty. Lines printed before the JSON are ignored.
        return JsonNode.Parse(result.Output.Trim().Split('\n')[^1])!;
    }

    /// <summary>The mean colour of one block of a grid laid over the whole picture.</summary>
    private static (double R, double G, double B) Mean(PngImage image, int column, int row, int columns, int rows)
    {
        // Multiplying before the integer division makes neighbouring blocks share their edge, so
        // the grid covers the picture without gap or overlap: a width of 709 in 9 columns is cut
        // at 0, 78, 157 and so on up to 709. A picture with fewer pixels than blocks along a side
        // would give empty blocks and a mean of NaN.
        int left = image.Width * column / columns, right = image.Width * (column + 1) / columns;
        int top = image.Height * row / rows, bottom = image.Height * (row + 1) / rows;
        double r = 0, g = 0, b = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (pr, pg, pb) = image[x, y];
                r += pr;
                g += pg;
                b += pb;
            }
        }
        var n = (double)(right - left) * (bottom - top);
        return (r / n, g / n, b / n);
    }
}
