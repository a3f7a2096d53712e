using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace TentClash.Engine.Tests;

/// <summary>
/// Kills a child that counts up in a file store, flushing after each step, at random moments, and checks after
/// each kill that the file is whole and holds the last value the child reported as flushed, or the one after.
/// The kill delays come from a seed that the test logs; setting <see cref="SeedVariable"/> to it replays them.
/// </summary>
public sealed class FileStoreCrashTests : IDisposable
{
    private const int Runs = 20;
    private const int MaxKillDelayMs = 120;
    private const string SeedVariable = "TENT_CLASH_CRASH_SEED";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly TempFolder folder = new();
    private readonly ITestOutputHelper output;

    public FileStoreCrashTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task AKillAtAnyMomentLeavesAWholeFileWithTheLastFlushedValue()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), CultureInfo.InvariantCulture, out var given)
            ? given
            : Random.Shared.Next();
        output.WriteLine($"kill delays from seed {seed} ({SeedVariable}={seed} replays them)");
        var delays = new Random(seed);
        var floor = 0;
        for (var run = 0; run < Runs; run++)
        {
            var delay = delays.Next(MaxKillDelayMs);
            var (printed, errors) = await RunProbeAndKill(delay);
            var log = new List<string>();

            var value = new FileStore(folder.SavePath, log.Add).GetInt("Counter");

            var flushed = Math.Max(floor, printed);
            var what = $"run {run}, seed {seed}, killed {delay} ms after the first flush: file holds {value}, last flushed {flushed}";
            output.WriteLine(what);
            Assert.True(errors.Length == 0 && log.Count == 0, $"{what}; the store reported trouble: {errors}{string.Join(" ", log)}");
            Assert.True(value >= flushed && value <= flushed + 1, what);
            floor = value;
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    /// <summary>Returns the last value the probe printed before the kill, and what it wrote to its error stream.</summary>
    private async Task<(int Printed, string Errors)> RunProbeAndKill(int delayMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "TentClash.StoreProbe.dll"), folder.SavePath },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var probe = Process.Start(start)!;
        var errors = probe.StandardError.ReadToEndAsync();
        try
        {
            // Wait for the first flushed value, so that the kill lands in the write loop rather than in start-up.
            using var timeout = new CancellationTokenSource(StartTimeout);
            var first = await probe.StandardOutput.ReadLineAsync(timeout.Token);
            if (first == null)
            {
                Assert.Fail($"the probe ended before its first flush: {await errors}");
            }
            var rest = probe.StandardOutput.ReadToEndAsync();
            await Task.Delay(delayMs);
            probe.Kill();
            await probe.WaitForExitAsync(timeout.Token);
            return (LastCompleteLine(first + "\n" + await rest), await errors);
        }
        finally
        {
            if (!probe.HasExited)
            {
                probe.Kill();
            }
        }
    }

    private static int LastCompleteLine(string output)
    {
        var end = output.LastIndexOf('\n');
        var start = output.LastIndexOf('\n', end - 1) + 1;
        return int.Parse(output.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture);
    }
}
