using System.Diagnostics;
using TentClash.Engine;

namespace TentClash.StoreStress;

/// <summary>
/// Starts the counting writer on a save, kills it a random delay after its first flush, and checks what it
/// left: the save whole and current, and (once two writes were made) the backup there and whole. The delays
/// come from a seed, so a run of kills can be replayed.
/// </summary>
public sealed class KillStress(string savePath)
{
    public const int MaxKillDelayMs = 120;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Kills the writer <paramref name="runs"/> times, reporting one line per kill.</summary>
    public async Task<KillTally> Run(int runs, int seed, Action<string> report)
    {
        var delays = new Random(seed);
        var tally = new KillTally { Seed = seed };
        var floor = 0;
        for (var run = 0; run < runs; run++)
        {
            var delay = delays.Next(MaxKillDelayMs);
            var (printed, errors) = await KillAfter(delay);
            var flushed = Math.Max(floor, printed);
            // The backup first: opening the save checks its backup too, and would set a damaged one aside.
            var backup = Read(savePath + ".bak");
            var save = Read(savePath);
            var whole = save.Whole && errors.Length == 0;
            var current = save.Value >= flushed && save.Value <= flushed + 1;
            var backed = save.Value < 2 || (backup.Whole && (backup.Value == save.Value - 1 || backup.Value == save.Value));
            tally.Add(whole, current, backed);
            report($"run {run}, seed {seed}, killed {delay} ms after the first flush: save {Show(save)}, last flushed {flushed}, backup {Show(backup)}"
                + (whole && current && backed ? "" : $" FAULT {errors}".TrimEnd()));
            floor = Math.Max(floor, save.Value);
        }
        return tally;
    }

    private static string Show((bool Whole, int Value, string Complaint) file) =>
        file.Whole ? file.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"not whole ({file.Complaint})";

    /// <summary>The counter a file holds, and whether the store read it without a word.</summary>
    private static (bool Whole, int Value, string Complaint) Read(string path)
    {
        if (!File.Exists(path))
        {
            return (false, 0, "missing");
        }
        var complaints = new List<string>();
        var value = new FileStore(path, complaints.Add).GetInt(Counter.Key);
        return (complaints.Count == 0, value, string.Join(" ", complaints));
    }

    /// <summary>Returns the last value the writer printed before the kill, and what it wrote to its error stream.</summary>
    private async Task<(int Printed, string Errors)> KillAfter(int delayMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { typeof(KillStress).Assembly.Location, "count", savePath },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var writer = Process.Start(start)!;
        var errors = writer.StandardError.ReadToEndAsync();
        try
        {
            // Wait for the first flushed value, so that the kill lands in the write loop rather than in start-up.
            using var timeout = new CancellationTokenSource(StartTimeout);
            var first = await writer.StandardOutput.ReadLineAsync(timeout.Token)
                ?? throw new InvalidOperationException($"the writer ended before its first flush: {await errors}");
            var rest = writer.StandardOutput.ReadToEndAsync();
            await Task.Delay(delayMs);
            writer.Kill();
            await writer.WaitForExitAsync(timeout.Token);
            return (LastCompleteLine(first + "\n" + await rest), (await errors).Trim());
        }
        finally
        {
            if (!writer.HasExited)
            {
                writer.Kill();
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
