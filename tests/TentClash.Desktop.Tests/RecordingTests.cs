using System.Text.Json.Nodes;

namespace TentClash.Desktop.Tests;

/// <summary>
/// A run recorded in the window, replayed headless from its recording alone, ends in the same state and save,
/// with its reports to the publisher layer on the same frames.
/// </summary>
public sealed class RecordingTests
{
    [Fact]
    public void ARecordedWindowRunReplayedHeadlessEndsInTheSameStateAndSave()
    {
        using var run = new GameRun();
        var recording = Path.Combine(run.Folder, "recording.txt");
        File.WriteAllText(run.SavePath, """{"CoinCount": 300}""");
        // Two tents bought, merged, the fight begun, taps for energy in it, and the run ended in the middle of the battle.
        run.Play(window: true, frames: 440,
            ["70 tap ShopButton0", "80 tap ShopButton0", "95 drag Cell1 Cell0", "130 tap PlayButton", "300 click 0.5 0.4", "305 click 0.3 0.45", "310 click 0.6 0.35"],
            "--record", recording, "--state", run.StatePath);
        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var windowState = run.State().AsObject();
        var windowSave = File.ReadAllText(run.SavePath);

        var lines = File.ReadAllLines(recording);
        var replaySave = Path.Combine(run.Folder, "replay-save.json");
        File.WriteAllText(replaySave, lines.Single(l => l.StartsWith("# save: ", StringComparison.Ordinal))["# save: ".Length..]);
        var replayState = Path.Combine(run.Folder, "replay-state.json");
        var replayAnalytics = Path.Combine(run.Folder, "replay-analytics.jsonl");
        var replay = DesktopProcess.Run(window: false,
            ["--headless", "--script", recording, "--save", replaySave, "--state", replayState, "--analytics", replayAnalytics],
            TimeSpan.FromSeconds(120));

        Assert.True(replay.ExitCode == 0, replay.Error);
        var headlessState = JsonNode.Parse(File.ReadAllText(replayState))!.AsObject();
        // What the machine measured of the run, not what the game is.
        foreach (var measured in new[] { "frameMs", "gcCollections" })
        {
            windowState.Remove(measured);
            headlessState.Remove(measured);
        }
        Assert.Equal("PLAY", (string)windowState["status"]!);
        Assert.Equal(1, (int)windowState["board"]![0]!);
        Assert.NotEmpty(windowState["soldiers"]!.AsArray());
        Assert.Equal(windowState.ToJsonString(), headlessState.ToJsonString());
        Assert.Equal(windowSave, File.ReadAllText(replaySave));
        Assert.Equal(File.ReadAllLines(Path.Combine(run.Folder, "analytics.jsonl")), File.ReadAllLines(replayAnalytics));
        Assert.DoesNotContain(replay.Output.Split('\n'), l => l.StartsWith("Script:", StringComparison.Ordinal));
    }
}
