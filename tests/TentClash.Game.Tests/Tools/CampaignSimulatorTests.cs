/*
 * Plays one campaign on data edited to lock the level, and checks that the simulator stops at its
 * attempt limit and counts the run as stuck.
 */
using System.Text.Json;
using Tools;

namespace TentClash.Game.Tests;

public sealed class CampaignSimulatorTests
{
    [Fact]
    public async Task ALockedLevelIsPlayedABoundedNumberOfTimesAndTheRunCountsAsStuck()
    {
        using var folder = new DataFolder();
        folder.Edit("tuning.json", "\"lockLevel\": false", "\"lockLevel\": true");
        var simulator = new CampaignSimulator(folder.Load(), 0, 1);

        // Play runs synchronously, so it goes on a pool thread where the timeout can fail the test
        // if the attempts have no bound.
        await Task.Run(() => simulator.Play(runs: 1, seed: 3)).WaitAsync(TimeSpan.FromSeconds(120));

        Assert.Equal(1, simulator.StuckRuns);
        var lines = simulator.Lines().Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(CampaignSimulator.MaxAttempts, lines[0].GetProperty("attempts").GetInt32());
        // Wins equal attempts: the level is won each time yet never left, so the second level
        // below stays at zero attempts.
        Assert.Equal(CampaignSimulator.MaxAttempts, lines[0].GetProperty("wins").GetInt32());
        Assert.Equal(0, lines[1].GetProperty("attempts").GetInt32());
    }
}
