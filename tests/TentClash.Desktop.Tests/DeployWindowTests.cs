namespace TentClash.Desktop.Tests;

/// <summary>
/// A reinforcement in the real window on the first level: the button framed once pressed, its area lit on the
/// field, and a blue soldier standing where the area was clicked.
/// </summary>
public sealed class DeployWindowTests : IDisposable
{
    private static readonly string[] Shots = ["before.png", "selected.png", "placed.png"];

    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void TheSelectedButtonIsFramedItsAreaLightsUpAndASoldierAppearsWhereTheAreaWasClicked()
    {
        run.Play(window: true, frames: 300,
            ["110 tap PlayButton", "250 screenshot {dir}/before.png", "256 tap DeployButton0", "270 screenshot {dir}/selected.png",
                "276 click 0.75 0.5", "296 screenshot {dir}/placed.png"]);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var shots = Shots.Select(name => run.Shot(name)!).ToArray();
        // The gold frame round the first deploy button, bottom left.
        var frame = shots.Select(shot => GamePixels.Count(shot, 20, 1630, 280, 1900, GamePixels.Gold)).ToArray();
        // The area's bright rim along its top edge, just in front of the line between the halves.
        var rim = shots.Select(shot => GamePixels.Count(shot, 60, 870, 1020, 900, Rim)).ToArray();
        // Blue figure pixels around the clicked point, three quarters across and half way down.
        var soldier = shots.Select(shot => GamePixels.Count(shot, 760, 900, 860, 1000, GamePixels.Blue)).ToArray();
        Assert.True(frame[0] < 200 && frame[1] > 800 && frame[2] > 800, $"gold frame pixels {string.Join(", ", frame)}");
        Assert.True(rim[0] < 50 && rim[1] > 300 && rim[2] > 300, $"area rim pixels {string.Join(", ", rim)}");
        Assert.True(soldier[0] < 20 && soldier[1] < 20 && soldier[2] > 60, $"soldier pixels {string.Join(", ", soldier)}");
    }

    /// <summary>Lighter and bluer than the player's teal ground.</summary>
    private static bool Rim(int r, int g, int b) => b > 210 && g > 200 && r < 220;
}
