using System.Numerics;
using Raylib_cs;
using TentClash.Desktop.Graphics;
using TentClash.Engine;

namespace TentClash.Desktop.Window;

/// <summary>
/// The mouse and keyboard, mapped from window pixels onto the letterboxed canvas, and the window's focus as the
/// pause's focus keys (so a recording holds the pauses too). The focus counts only once the window has had it:
/// a bare X server never gives it.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly (KeyboardKey Key, string Name)[] Keys = BuildKeys();

    /// <summary>The names the keys are pressed under, which scripts use too.</summary>
    public static IEnumerable<string> KeyNames => Keys.Select(k => k.Name);

    private readonly DesktopWindow window;
    private readonly Runtime runtime;
    private bool focused;

    public WindowInput(DesktopWindow window, Runtime runtime)
    {
        this.window = window;
        this.runtime = runtime;
    }

    public void Sample(InputState input, long frame)
    {
        var box = Letterbox.Fit(window.Width, window.Height, FrameRenderer.CanvasWidth, FrameRenderer.CanvasHeight);
        var mouse = Raylib.GetMousePosition();
        var pixel = (mouse - new Vector2(box.X, box.Y)) / box.Scale;
        var canvasSize = runtime.Canvases.Primary?.Size ?? new Vector2(FrameRenderer.CanvasWidth, FrameRenderer.CanvasHeight);
        // Like a finger on a phone, the pointer never leaves the picture: the bars and the space beyond the
        // window map to its edge (and a recording's lines stay within 0..1).
        var canvas = Vector2.Clamp(pixel * (canvasSize.Y / FrameRenderer.CanvasHeight), Vector2.Zero, canvasSize);
        input.SetPointer(canvas, Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (key, name) in Keys)
        {
            if (Raylib.IsKeyPressed(key))
            {
                input.PressKey(name);
            }
        }
        if (window.Focused != focused)
        {
            focused = !focused;
            input.PressKey(focused ? GamePause.FocusBackKey : GamePause.FocusLostKey);
        }
    }

    private static (KeyboardKey, string)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, string)>();
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++)
        {
            keys.Add((k, k.ToString()));
        }
        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++)
        {
            keys.Add((k, ((int)(k - KeyboardKey.Zero)).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        for (var k = KeyboardKey.F1; k <= KeyboardKey.F12; k++)
        {
            keys.Add((k, k.ToString()));
        }
        keys.Add((KeyboardKey.Space, "Space"));
        keys.Add((KeyboardKey.Escape, "Escape"));
        keys.Add((KeyboardKey.Enter, "Enter"));
        keys.Add((KeyboardKey.Tab, "Tab"));
        keys.Add((KeyboardKey.Backspace, "Backspace"));
        return [.. keys];
    }
}
