namespace TentClash.Desktop.Tests;

/// <summary>The board in the real window: two tents of a tier dragged together become one of the next tier.</summary>
public sealed class GameBoardWindowTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void DraggingATentOntoAnEqualOneMergesThemOnTheCellDroppedOn()
    {
        run.Play(window: true, frames: 200,
        [
            "90 key T",
            "100 screenshot {dir}/before.png",
            "110 drag Cell1 Cell0",
            "180 screenshot {dir}/after.png",
        ]);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var save = run.Save();
        Assert.Equal(1, save["0"]);
        Assert.False(save.ContainsKey("1"), "the dragged tent's cell still holds a key");
        var before = run.Shot("before.png")!;
        var after = run.Shot("after.png")!;
        // Cell 1 (second from the left in the front row) held a blue tent before and is bare after.
        Assert.True(GamePixels.Count(before, 380, 850, 560, 1100, GamePixels.Blue) > 600, "no second tent before");
        Assert.True(GamePixels.Count(after, 380, 850, 560, 1100, GamePixels.Blue) < 100, "the second tent is still there");
        Assert.True(GamePixels.Count(after, 180, 850, 380, 1100, GamePixels.Blue) > 600, "no merged tent on cell 0");
    }
}
