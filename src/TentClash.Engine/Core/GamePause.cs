namespace TentClash.Engine;

/// <summary>
/// Whether game time stands still: the player paused (one of <see cref="Keys"/>, which also resumes) or the
/// window lost the focus (told by the input's focus keys, so that a recorded run replays its pauses). While paused, frames still pass (input, drawing, the frame count) but nothing of the
/// game runs. <see cref="Overlay"/>, if set, is shown exactly while paused.
/// </summary>
public sealed class GamePause
{
    /// <summary>The input's word that the window lost the focus; it pauses until <see cref="FocusBackKey"/>.</summary>
    public const string FocusLostKey = "FocusLost";

    public const string FocusBackKey = "FocusBack";

    /// <summary>The keys that pause and resume; none unless the host gives some.</summary>
    public IReadOnlyList<string> Keys { get; set; } = [];

    public bool ByPlayer { get; private set; }

    public bool ByFocus { get; private set; }

    public bool IsPaused => ByPlayer || ByFocus;

    /// <summary>The object shown while paused (a scene's "PAUSED" panel); it goes with its scene.</summary>
    public GameObject? Overlay { get; set; }

    /// <summary>Pauses a running game; resumes a paused one whatever paused it.</summary>
    public void Toggle()
    {
        var resume = IsPaused;
        ByPlayer = !resume;
        ByFocus = ByFocus && !resume;
        ShowOverlay();
    }

    /// <summary>The window lost (true) or regained (false) the focus.</summary>
    public void SetFocusLost(bool lost)
    {
        if (ByFocus != lost)
        {
            ByFocus = lost;
            ShowOverlay();
        }
    }

    /// <summary>Follows this frame's focus keys, then toggles once if any of the pause keys was pressed.</summary>
    internal void ReadKeys(InputState input)
    {
        if (input.KeysPressed.Count == 0)
        {
            return;
        }
        if (input.WasKeyPressed(FocusLostKey))
        {
            SetFocusLost(true);
        }
        if (input.WasKeyPressed(FocusBackKey))
        {
            SetFocusLost(false);
        }
        // By index: a foreach through the interface would allocate an enumerator on every frame with a key down.
        var keys = Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.WasKeyPressed(keys[i]))
            {
                Toggle();
                return;
            }
        }
    }

    private void ShowOverlay()
    {
        if (Runtime.Exists(Overlay) && Overlay.ActiveSelf != IsPaused)
        {
            Overlay.SetActive(IsPaused);
        }
    }
}
