using TentClash.Desktop.Audio;
using TentClash.Desktop.Scripting;
using TentClash.Desktop.Window;
using TentClash.Engine;

namespace TentClash.Desktop.Launch;

/// <summary>
/// Builds a runtime from the launch settings (store, seed, log, input, the player's settings), lets the game set
/// it up and runs its frames: headless without touching raylib (no window, no sound), or in the window with
/// the renderer and the sound device. The sound log hears what the game starts in either.
/// </summary>
internal sealed partial class GameHost : IDisposable
{
    public const float FixedStep = 1f / 60f;

    /// <summary>The keys that pause and resume (M stays a development key).</summary>
    public static readonly string[] PauseKeys = ["P", "Escape"];

    private readonly IGameSetup setup;
    private readonly LaunchSettings settings;
    private readonly Script? script;

    private bool stateLost;
    private RecordingHeader? recording;
    private InputRecorder? recorder;
    private SoundLog? soundLog;
    private SettingsKeeper? keeper;

    /// <summary>How a run on fixed frames paces the window: no frame cap, no vertical sync.</summary>
    private readonly AppSettings unpaced = new() { TargetFrameRate = -1, VSyncCount = 0 };

    public GameHost(IGameSetup setup, LaunchSettings settings, Script? script)
    {
        this.setup = setup;
        this.settings = settings;
        this.script = script;
    }

    /// <summary>True when a person plays: a window and no script, recorded or not.</summary>
    private bool Played => !settings.Headless && settings.ScriptPath == null;

    public void Dispose()
    {
        recorder?.Dispose();
        soundLog?.Dispose();
    }

    public int Run()
    {
        if (!settings.Headless && DisplayCheck.Problem() is { } problem)
        {
            throw new UsageException(problem);
        }
        soundLog = settings.SoundLogPath == null ? null : SoundLog.Open(settings.SoundLogPath);
        using var log = new GameLog(Console.Out);
        if (settings.LogPath != null)
        {
            log.AlsoWriteTo(settings.LogPath);
        }
        var store = new FileStore(settings.SavePath ?? SaveLocation.DefaultPath(), log.Write);
        var seed = settings.Seed ?? Environment.TickCount;
        var runtime = new Runtime(new RuntimeOptions
        {
            Store = store,
            Seed = seed,
            Log = log,
            Headless = settings.Headless,
            // One game a process: its levels may hold the collector off.
            HoldCollector = true,
        });
        runtime.Pause.Keys = PauseKeys;
        KeepSettings(runtime, log);
        var startingSave = RecordingHeader.SaveText(store);
        NoteReplayDifferences(log, startingSave);
        recording = new RecordingHeader(seed, setup.DataHash ?? "", !settings.Headless || settings.ReplaysWindowRun, settings.Dev, settings.NoGuide, startingSave);
        var player = script == null ? null : new ScriptPlayer(script.Commands, runtime, setup);
        if (settings.Headless)
        {
            RunHeadless(runtime, player);
        }
        else
        {
            RunWindow(runtime, player);
        }
        return stateLost ? ExitCodes.Failed : ExitCodes.Ok;
    }

    /// <summary>
    /// Loads the player's settings from the file named, else for a played run from the per-user one; a scripted
    /// or headless run uses none unless named, so tests and tools never read or change the player's settings.
    /// </summary>
    private void KeepSettings(Runtime runtime, GameLog log)
    {
        var path = settings.SettingsPath ?? (Played ? SettingsLocation.DefaultPath() : null);
        keeper = new SettingsKeeper(path == null ? null : new SettingsFile(path, log.Write), runtime.PlayerSettings, log.Write);
        keeper.Load();
    }

    private void RunHeadless(Runtime runtime, ScriptPlayer? player)
    {
        runtime.InputSource = Recorded(runtime, player);
        setup.Configure(runtime, settings);
        while (!runtime.QuitRequested && !FramesDone(runtime))
        {
            runtime.Step(FixedStep);
            AfterStep(runtime);
            if (player != null)
            {
                foreach (var path in player.ScreenshotsDue)
                {
                    runtime.Log.Write($"Script: no screenshot '{path}' in a headless run");
                }
            }
        }
        End(runtime);
    }

    /// <summary>What follows every frame in either kind of run: the sound log and the settings' keeping.</summary>
    private void AfterStep(Runtime runtime)
    {
        soundLog?.Write(runtime.Audio.Started);
        keeper?.AfterFrame();
    }

    /// <summary>
    /// The run is over (last frame, a quit, the window closed): the live state is written, with the window's
    /// frame times when there was a window, then the game quits.
    /// </summary>
    private void End(Runtime runtime, FrameStatistics? frameTimes = null)
    {
        recorder?.Finish(runtime.Clock.FrameCount);
        if (settings.StatePath != null)
        {
            var state = setup.DescribeState(runtime);
            stateLost = !StateFile.Write(settings.StatePath, frameTimes == null ? state : frameTimes.AddTo(state));
        }
        runtime.Quit();
        keeper?.Flush();
    }

    private bool FramesDone(Runtime runtime) => settings.Frames is { } frames && runtime.Clock.FrameCount >= frames;
}
