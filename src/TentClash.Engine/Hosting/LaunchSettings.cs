namespace TentClash.Engine;

/// <summary>What the command line asked for, handed to the game setup (the desktop parses, the game acts).</summary>
public sealed record LaunchSettings
{
    /// <summary>The store file; null for the per-user default.</summary>
    public string? SavePath { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until quit.</summary>
    public int? Frames { get; init; }

    public string? ScriptPath { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Append every publisher-services call as a JSON line here.</summary>
    public string? AnalyticsPath { get; init; }

    public string? LogPath { get; init; }

    /// <summary>When the run ends, the game's description of its live state is written here.</summary>
    public string? StatePath { get; init; }

    /// <summary>The run's input is written here as a script that replays it.</summary>
    public string? RecordPath { get; init; }

    /// <summary>One JSON line per sound started is written here.</summary>
    public string? SoundLogPath { get; init; }

    /// <summary>The settings file; null for the per-user default in a played run and for none in a scripted one.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>No sound and no music in this run, whatever the settings say.</summary>
    public bool Mute { get; init; }

    /// <summary>Development keys are on.</summary>
    public bool Dev { get; init; }

    /// <summary>The game's first-time guide stays off in this run.</summary>
    public bool NoGuide { get; init; }

    /// <summary>
    /// The script is the recording of a window run: the game starts as it did there (the publisher layer's
    /// start-up), headless or not, so that the replay keeps to the recorded frames.
    /// </summary>
    public bool ReplaysWindowRun { get; init; }

    /// <summary>
    /// True when frames are a fixed 1/60 s: headless, with input from a script, or recorded (so that a replay
    /// steps the same clock).
    /// </summary>
    public bool FixedFrames => Headless || ScriptPath != null || RecordPath != null;
}
