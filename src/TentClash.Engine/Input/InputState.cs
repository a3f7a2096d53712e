using System.Numerics;

namespace TentClash.Engine;

/// <summary>The primary pointer and the keys of this frame, in canvas units (origin top left).</summary>
public sealed class InputState
{
    private readonly List<string> keysPressed = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer was released this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The pointer went down on a UI element this frame, so the world did not get the press.</summary>
    public bool PointerOverUi { get; internal set; }

    public IReadOnlyList<string> KeysPressed => keysPressed;

    public bool WasKeyPressed(string key)
    {
        foreach (var k in keysPressed)
        {
            if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Sets this frame's pointer; down and up are derived from the previous frame's held state.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerDown = held && !PointerHeld;
        PointerUp = !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = position;
    }

    public void PressKey(string key) => keysPressed.Add(key);

    internal void BeginFrame()
    {
        keysPressed.Clear();
        PointerOverUi = false;
    }
}
