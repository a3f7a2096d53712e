using Raylib_cs;
using TentClash.Engine;

namespace TentClash.Desktop.Window;

/// <summary>
/// The native window: resizable, titled, sized to fit the screen in portrait, kept running when minimised.
/// It honours the runtime's frame-rate target (waiting after each frame, see <see cref="FramePacer"/>) and vertical sync.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private readonly FramePacer pacer = new();
    private int appliedVSync = -1;
    private bool closed;

    /// <summary>Opens the window at <paramref name="placement"/> when it fits on a screen, else fitted to the screen.</summary>
    public DesktopWindow(AppSettings settings, WindowPlacement? placement = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (settings.VSyncCount > 0)
        {
            flags |= ConfigFlags.VSyncHint;
            appliedVSync = 1;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(540, 960, "Tent Clash");
        Raylib.SetExitKey(KeyboardKey.Null);
        if (placement is { } place && Fits(place))
        {
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        else
        {
            FitToScreen();
        }
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(0);
    }

    public bool CloseRequested => !closed && Raylib.WindowShouldClose();

    /// <summary>Seconds between the starts of the last two frames: the step of the frame begun last.</summary>
    public float FrameTime => pacer.LastFrameSeconds;

    public int Width => closed ? 0 : Raylib.GetScreenWidth();

    public int Height => closed ? 0 : Raylib.GetScreenHeight();

    public bool Focused => !closed && Raylib.IsWindowFocused();

    /// <summary>Fullscreen here is borderless: the window covers its screen without changing the screen's mode.</summary>
    public bool Fullscreen => !closed && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's place and size on the desktop.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var at = closed ? System.Numerics.Vector2.Zero : Raylib.GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, Width, Height);
        }
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (!closed && Fullscreen != fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>The framebuffer's size in pixels, which a high-density display may make larger than the window's.</summary>
    public int PixelWidth => closed ? 0 : Raylib.GetRenderWidth();

    public int PixelHeight => closed ? 0 : Raylib.GetRenderHeight();

    public void ApplySettings(AppSettings settings)
    {
        var vsync = settings.VSyncCount > 0 ? 1 : 0;
        if (vsync != appliedVSync)
        {
            if (vsync == 1)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            appliedVSync = vsync;
        }
        pacer.SetRate(settings.TargetFrameRate);
    }

    /// <summary>Marks the start of a frame; call before stepping it.</summary>
    public void BeginFrame() => pacer.BeginFrame();

    /// <summary>Waits out the rest of the frame's time under a frame-rate target.</summary>
    public void WaitForNextFrame() => pacer.WaitForNextFrame();

    public void Dispose()
    {
        if (!closed)
        {
            closed = true;
            Raylib.CloseWindow();
        }
    }

    /// <summary>True when the placement is no larger than some screen and at least a corner of it shows on that screen.</summary>
    private static bool Fits(WindowPlacement place)
    {
        const int Grip = 64;
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            var (x, y, width, height) = ((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            var shows = place.X + Grip <= x + width && place.X + place.Width - Grip >= x && place.Y >= y && place.Y + Grip <= y + height;
            if (place.Width <= width && place.Height <= height && place.Width >= 180 && place.Height >= 320 && shows)
            {
                return true;
            }
        }
        return false;
    }

    private static void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        if (screenHeight <= 0 || screenWidth <= 0)
        {
            return;
        }
        // Portrait 9:16, as tall as the screen allows with room for the title bar and panels.
        var height = (int)(screenHeight * 0.9f);
        var width = height * 9 / 16;
        if (width > screenWidth * 0.95f)
        {
            width = (int)(screenWidth * 0.95f);
            height = width * 16 / 9;
        }
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((screenWidth - width) / 2, Math.Max(0, (screenHeight - height) / 2));
    }
}
