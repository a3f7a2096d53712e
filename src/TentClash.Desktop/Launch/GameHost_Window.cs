using System.Diagnostics;
using TentClash.Desktop.Audio;
using TentClash.Desktop.Graphics;
using TentClash.Desktop.Scripting;
using TentClash.Desktop.Window;
using TentClash.Engine;

namespace TentClash.Desktop.Launch;

internal sealed partial class GameHost
{
    private void RunWindow(Runtime runtime, ScriptPlayer? player)
    {
        using var window = new DesktopWindow(WindowPace(runtime), Played ? runtime.PlayerSettings.Window : null);
        runtime.Display.Width = FrameRenderer.CanvasWidth;
        runtime.Display.Height = FrameRenderer.CanvasHeight;
        using var renderer = new FrameRenderer(window);
        runtime.Renderer = renderer;
        runtime.InputSource = Recorded(runtime, player ?? (IInputSource)new WindowInput(window, runtime));
        var comforts = new WindowKeeper(window, runtime, Played);
        using var sound = new SoundPlayer(runtime, settings.Mute ? null : new RaylibSoundOutput(), runtime.Log.Write);
        sound.Start();
        setup.Configure(runtime, settings);
        var frameTimes = new FrameStatistics();
        while (!runtime.QuitRequested && !FramesDone(runtime) && !window.CloseRequested)
        {
            window.ApplySettings(WindowPace(runtime));
            PrepareFrame(runtime, renderer, player);
            window.BeginFrame();
            var start = Stopwatch.GetTimestamp();
            runtime.Step(settings.FixedFrames ? FixedStep : window.FrameTime);
            // Frames drawn large for a screenshot are not what a player gets.
            if (!renderer.DrawForScreenshot)
            {
                frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            sound.AfterFrame();
            comforts.AfterFrame();
            AfterStep(runtime);
            if (player != null)
            {
                foreach (var path in player.ScreenshotsDue)
                {
                    renderer.SaveScreenshot(path, runtime.Log);
                }
            }
            window.WaitForNextFrame();
        }
        if (settings.ScreenshotPath != null)
        {
            renderer.SaveScreenshot(settings.ScreenshotPath, runtime.Log);
        }
        End(runtime, frameTimes);
    }

    /// <summary>A frame that becomes a screenshot is drawn at twice 1080 × 1920; the others at the window's size.</summary>
    private void PrepareFrame(Runtime runtime, FrameRenderer renderer, ScriptPlayer? player)
    {
        var next = runtime.Clock.FrameCount + 1;
        renderer.DrawForScreenshot = (player?.HasScreenshotAt(next) ?? false) || (settings.ScreenshotPath != null && settings.Frames == next);
    }

    /// <summary>
    /// A scripted run gains nothing from waiting for the clock, so it runs as fast as the renderer allows; a
    /// played run, recorded or not, honours the game's frame rate and vertical sync.
    /// </summary>
    private AppSettings WindowPace(Runtime runtime) => settings.ScriptPath != null ? unpaced : runtime.Settings;
}
