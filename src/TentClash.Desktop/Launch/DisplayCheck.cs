using System.Runtime.InteropServices;

namespace TentClash.Desktop.Launch;

/// <summary>
/// Raylib crashes when it cannot reach a display, so the host asks first and explains: on Linux the window
/// needs an X server (its own or the XWayland of a Wayland desktop), which is opened once here and left open.
/// </summary>
internal static unsafe class DisplayCheck
{
    private const string Advice = "Run it under a desktop session or xvfb-run, or pass --headless";

    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"no display: neither DISPLAY nor WAYLAND_DISPLAY is set. {Advice}"
                : $"no X display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X (XWayland sets DISPLAY). {Advice}";
        }
        return Reachable() ? null : $"cannot open the X display '{x}' (DISPLAY): no X server answers there, or it refuses this user. {Advice}";
    }

    /// <summary>
    /// XOpenDisplay on DISPLAY, as the window will do; false when it fails or X cannot be loaded at all. The
    /// connection is kept open for the rest of the run: closed, it may leave the server with no client, and an X
    /// server with none resets, refusing the window's own connection for a moment (seen under xvfb-run).
    /// </summary>
    private static bool Reachable()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var display = open(0);
        if (display == 0)
        {
            NativeLibrary.Free(x11);
            return false;
        }
        return true;
    }
}
