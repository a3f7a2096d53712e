/*
 * Plays one script on the multiplier board, then checks it twice: the state file tells which piece
 * lies on which cells, and the screenshots show the ghost colours and whether the board is in
 * view. BoardAim supplies both the drag commands and the cell positions on screen, so the script
 * and the pixel counts use the same geometry.
 */
namespace TentClash.Desktop.Tests;

/// <summary>The multiplier board in the real window: opened from the menu, a piece placed, a refusal, and the way back.</summary>
public sealed class MultiplierBoardWindowTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void APiecePlacedOnTheBoardShowsGreenFirstAnotherOverItShowsRedAndGoesHome()
    {
        var aim = BoardAim.Open();
        List<string> script = ["150 tap BoardButton"];
        // The domino onto (2, 3) and (3, 3); then the square anchored on (3, 3), which the domino covers.
        script.AddRange(aim.Carry(piece: 1, cell: 20, frame: 240, shot: "{dir}/green.png"));
        // Both carries must end before the screenshot at frame 390, which shows the board with
        // nothing held.
        script.AddRange(aim.Carry(piece: 3, cell: 21, frame: 300, shot: "{dir}/red.png"));
        script.AddRange(["390 screenshot {dir}/placed.png", "400 tap BoardBack", "470 screenshot {dir}/back.png"]);

        run.Play(window: true, frames: 480, script, "--state", run.StatePath);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var board = run.State()["multiplierBoard"]!;
        var pieces = board["pieces"]!.AsArray().Select(p => (int?)p).ToList();
        // A piece's entry is the cell it is anchored on, or null off the board. Cells are numbered
        // row by row, six to a row: (2, 3) is 3 * 6 + 2 = 20.
        Assert.Equal(20, pieces[1]);
        Assert.All(pieces.Where((_, i) => i != 1), p => Assert.Null(p));
        var cells = board["cells"]!.AsArray().Select(c => (bool)c!).ToList();
        // The domino fills 20 and 21; a square that had stayed would add further cells.
        Assert.Equal([20, 21], cells.Select((filled, i) => (filled, i)).Where(c => c.filled).Select(c => c.i));

        // Cells 0 and 35 are opposite corners, so their centres widened by 60 pixels bound the
        // region counted in every shot.
        var (topLeft, bottomRight) = (aim.CellPixel(0), aim.CellPixel(35));
        int Count(string shot, Func<int, int, int, bool> wanted) =>
            GamePixels.Count(run.Shot(shot)!, (int)topLeft.X - 60, (int)topLeft.Y - 60, (int)bottomRight.X + 60, (int)bottomRight.Y + 60, wanted);
        Assert.True(Count("green.png", Ghost(green: true)) > 400, "no green ghost under the held domino");
        Assert.True(Count("red.png", Ghost(green: false)) > 400, "no red ghost under the refused square");
        Assert.True(Count("placed.png", Ghost(green: true)) + Count("placed.png", Ghost(green: false)) < 20, "a ghost stayed on the board");
        Assert.True(Count("placed.png", Cream) > 3000, "the board is not in view");
        Assert.True(Count("back.png", Cream) < 300, "the board is still in view after going back");
    }

    /// <summary>
    /// The two tests cannot both match a pixel, as one needs red below 90 and the other above 200.
    /// </summary>
    private static Func<int, int, int, bool> Ghost(bool green) => green
        ? (r, g, b) => g > 200 && r < 90 && b < 90
        : (r, g, b) => r > 200 && g < 70 && b < 70;

    /// <summary>
    /// The gap between red and blue, 16 to 59, keeps out pure white and stronger yellows.
    /// </summary>
    private static bool Cream(int r, int g, int b) => r > 225 && g > 205 && b > 175 && r - b is > 15 and < 60;
}
