using TentClash.Desktop.Graphics;
using TentClash.Desktop.Scripting;
using TentClash.Desktop.Window;
using TentClash.Engine;

namespace TentClash.Desktop.Launch;

/// <summary>
/// Builds a runtime from the launch settings (store, seed, log, input), lets the game set it up and runs
/// its frames: headless without touching raylib, or in the window with the renderer.
/// </summary>
internal sealed class GameHost : IDisposable
{
    public const float FixedStep = 1f / 60f;

    private readonly IGameSetup setup;
    private readonly LaunchSettings settings;
    private readonly Script? script;

    private bool stateLost;
    private RecordingHeader? recording;
    private InputRecorder? recorder;

    /// <summary>How a run on fixed frames paces the window: no frame cap, no vertical sync.</summary>
    private readonly AppSettings unpaced = new() { TargetFrameRate = -1, VSyncCount = 0 };

    public GameHost(IGameSetup setup, LaunchSettings settings, Script? script)
    {
        this.setup = setup;
        this.settings = settings;
        this.script = script;
    }

    public void Dispose() => recorder?.Dispose();

    public int Run()
    {
        if (!settings.Headless && DisplayCheck.Problem() is { } problem)
        {
            throw new UsageException(problem);
        }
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
        });
        var startingSave = RecordingHeader.SaveText(store);
        NoteReplayDifferences(log, startingSave);
        recording = new RecordingHeader(seed, setup.DataHash ?? "", !settings.Headless || settings.ReplaysWindowRun, settings.Dev, startingSave);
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

    private void RunHeadless(Runtime runtime, ScriptPlayer? player)
    {
        runtime.InputSource = Recorded(runtime, player);
        setup.Configure(runtime, settings);
        while (!runtime.QuitRequested && !FramesDone(runtime))
        {
            runtime.Step(FixedStep);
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

    private void RunWindow(Runtime runtime, ScriptPlayer? player)
    {
        using var window = new DesktopWindow(WindowPace(runtime));
        runtime.Display.Width = FrameRenderer.CanvasWidth;
        runtime.Display.Height = FrameRenderer.CanvasHeight;
        using var renderer = new FrameRenderer(window);
        runtime.Renderer = renderer;
        runtime.InputSource = Recorded(runtime, player ?? (IInputSource)new WindowInput(window, runtime));
        setup.Configure(runtime, settings);
        while (!runtime.QuitRequested && !FramesDone(runtime) && !window.CloseRequested)
        {
            window.ApplySettings(WindowPace(runtime));
            PrepareFrame(runtime, renderer, player);
            runtime.Step(settings.FixedFrames ? FixedStep : window.FrameTime);
            if (player != null)
            {
                foreach (var path in player.ScreenshotsDue)
                {
                    renderer.SaveScreenshot(path, runtime.Log);
                }
            }
        }
        if (settings.ScreenshotPath != null)
        {
            renderer.SaveScreenshot(settings.ScreenshotPath, runtime.Log);
        }
        End(runtime);
    }

    /// <summary>The run is over (last frame, a quit, the window closed): the live state is written, then the game quits.</summary>
    private void End(Runtime runtime)
    {
        recorder?.Finish(runtime.Clock.FrameCount);
        if (settings.StatePath != null)
        {
            stateLost = !StateFile.Write(settings.StatePath, setup.DescribeState(runtime));
        }
        runtime.Quit();
    }

    /// <summary>A frame that becomes a screenshot is drawn at twice the size (the display follows, the canvas stays 1080 × 1920).</summary>
    private void PrepareFrame(Runtime runtime, FrameRenderer renderer, ScriptPlayer? player)
    {
        var next = runtime.Clock.FrameCount + 1;
        var captured = (player?.HasScreenshotAt(next) ?? false) || (settings.ScreenshotPath != null && settings.Frames == next);
        var factor = captured ? 2 : 1;
        renderer.Supersample = factor;
        runtime.Display.Width = FrameRenderer.CanvasWidth * factor;
        runtime.Display.Height = FrameRenderer.CanvasHeight * factor;
    }

    /// <summary>
    /// A scripted run gains nothing from waiting for the clock, so it runs as fast as the renderer allows; a
    /// played run, recorded or not, honours the game's frame rate and vertical sync.
    /// </summary>
    private AppSettings WindowPace(Runtime runtime) => settings.ScriptPath != null ? unpaced : runtime.Settings;

    /// <summary>The input source, written down as it goes when the run is recorded.</summary>
    private IInputSource? Recorded(Runtime runtime, IInputSource? source)
    {
        if (settings.RecordPath == null)
        {
            return source;
        }
        recorder = new InputRecorder(settings.RecordPath, recording!, source, runtime);
        return recorder;
    }

    /// <summary>A replay that does not start where its recording did may go otherwise; the log says so.</summary>
    private void NoteReplayDifferences(GameLog log, string startingSave)
    {
        if (script?.Recording is not { } recorded)
        {
            return;
        }
        if (recorded.DataHash != (setup.DataHash ?? ""))
        {
            log.Write($"Script: recorded on other data files ({recorded.DataHash}, these are {setup.DataHash}); the replay may go otherwise.");
        }
        if (recorded.StartingSave != startingSave)
        {
            log.Write($"Script: the recording started from the save {recorded.StartingSave}, this run from {startingSave}; the replay may go otherwise.");
        }
    }

    private bool FramesDone(Runtime runtime) => settings.Frames is { } frames && runtime.Clock.FrameCount >= frames;
}
