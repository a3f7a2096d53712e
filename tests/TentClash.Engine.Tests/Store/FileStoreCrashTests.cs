using System.Globalization;
using TentClash.StoreStress;
using Xunit.Abstractions;

namespace TentClash.Engine.Tests;

/// <summary>
/// Kills a child that counts up in a file store, flushing after each step, at random moments, and checks after
/// each kill that the file is whole and holds the last value the child reported as flushed, or the one after,
/// and that from the second write on the backup is there and whole. The kill delays come from a seed that the
/// test logs with each delay; setting <see cref="SeedVariable"/> to it replays them. The stress tool runs the
/// same kills as many times as asked.
/// </summary>
public sealed class FileStoreCrashTests : IDisposable
{
    private const int Runs = 20;
    private const string SeedVariable = "TENT_CLASH_CRASH_SEED";

    private readonly TempFolder folder = new();
    private readonly ITestOutputHelper output;

    public FileStoreCrashTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task AKillAtAnyMomentLeavesAWholeCurrentFileAndAWholeBackup()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), CultureInfo.InvariantCulture, out var given)
            ? given
            : Random.Shared.Next();
        output.WriteLine($"kill delays from seed {seed} ({SeedVariable}={seed} replays them)");
        var lines = new List<string>();

        var tally = await new KillStress(folder.SavePath).Run(Runs, seed, line =>
        {
            lines.Add(line);
            output.WriteLine(line);
        });

        Assert.True(tally.AllSound, $"{tally.ToJson()}\n{string.Join('\n', lines.Where(l => l.Contains("FAULT", StringComparison.Ordinal)))}");
        Assert.Equal(Runs, tally.Runs);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }
}
