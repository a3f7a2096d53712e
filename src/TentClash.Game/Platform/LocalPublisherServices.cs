/*
 * Answers the publisher calls on the local machine: readiness compares the runtime clock with a
 * moment fixed at construction, and the event methods all go through Report, which does nothing
 * without a path.
 */
using System.Globalization;
using TentClash.Engine;

namespace Platform;

/// <summary>
/// The publisher layer as it runs on the desktop: ready after a short start-up, and, when given a path,
/// appending every call as one JSON line {"frame":…,"time":…,"event":…[,"value":…]}.
/// </summary>
public sealed class LocalPublisherServices : IPublisherServices
{
    private readonly Runtime runtime;
    private readonly double readyAt;
    private readonly string? analyticsPath;

    public LocalPublisherServices(Runtime runtime, float startupSeconds = 0f, string? analyticsPath = null)
    {
        this.runtime = runtime;
        // Built at clock time 2 with 1.5 start-up seconds, the layer is ready from 3.5 on.
        readyAt = runtime.Clock.Time + startupSeconds;
        this.analyticsPath = analyticsPath;
        if (analyticsPath != null)
        {
            // The full path gives even a bare file name a folder; AppendAllText creates a missing
            // file but not a missing folder.
            var folder = Path.GetDirectoryName(Path.GetFullPath(analyticsPath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
    }

    public bool IsReady => runtime.Clock.Time >= readyAt;

    public void MainMenuLoaded() => Report("MainMenuLoaded", null);

    public void LevelStarted(int levelNumber) => Report("LevelStarted", levelNumber);

    public void GameplayStarted() => Report("GameplayStarted", null);

    public void LevelFailed() => Report("LevelFailed", null);

    public void LevelCompleted() => Report("LevelCompleted", null);

    private void Report(string name, int? value)
    {
        if (analyticsPath == null)
        {
            return;
        }
        // The invariant culture keeps a point as the decimal mark, which JSON requires; 2.5 stays
        // 2.5 and 2.0 becomes 2.
        var time = runtime.Clock.Time.ToString("0.###", CultureInfo.InvariantCulture);
        var tail = value.HasValue ? $",\"value\":{value.Value.ToString(CultureInfo.InvariantCulture)}" : "";
        var line = $"{{\"frame\":{runtime.Clock.FrameCount},\"time\":{time},\"event\":\"{name}\"{tail}}}\n";
        try
        {
            File.AppendAllText(analyticsPath, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write loses that one event and is logged, so a locked file does not stop
            // the game.
            runtime.Log.Write($"Could not write analytics: {e.Message}");
        }
    }
}
