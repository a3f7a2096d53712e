using TentClash.Engine;

namespace TentClash.Desktop.Window;

/// <summary>
/// The window's comforts after each frame: F11 switches fullscreen, and in a played run (not a script) the
/// window's fullscreen and place are kept in the player's settings. A scripted run keeps the default window.
/// </summary>
internal sealed class WindowKeeper
{
    public const string FullscreenKey = "F11";

    private readonly DesktopWindow window;
    private readonly Runtime runtime;
    private readonly bool played;
    private bool appliedFullscreen;

    public WindowKeeper(DesktopWindow window, Runtime runtime, bool played)
    {
        this.window = window;
        this.runtime = runtime;
        this.played = played;
        appliedFullscreen = window.Fullscreen;
        if (played)
        {
            Apply(runtime.PlayerSettings.Fullscreen);
        }
    }

    /// <summary>After the frame: the F11 key, a fullscreen change from the settings, and the window's place.</summary>
    public void AfterFrame()
    {
        var settings = runtime.PlayerSettings;
        if (runtime.Input.WasKeyPressed(FullscreenKey))
        {
            settings.Fullscreen = !settings.Fullscreen;
        }
        if (settings.Fullscreen != appliedFullscreen)
        {
            Apply(settings.Fullscreen);
        }
        if (played && !window.Fullscreen)
        {
            settings.Window = window.Placement;
        }
    }

    private void Apply(bool fullscreen)
    {
        window.SetFullscreen(fullscreen);
        appliedFullscreen = fullscreen;
    }
}
