namespace TentClash.Engine;

/// <summary>
/// Clicked by a press and a release on the same element. The graphics on its object are tinted by
/// <see cref="CurrentTint"/>: normal, pressed while held, or the disabled tint when not interactable,
/// and a button that is not interactable still takes the press (the world behind it never sees it) but ignores clicks.
/// </summary>
public sealed class UiButton : Component, IPointerHandler
{
    public bool Interactable { get; set; } = true;

    public GameEvent OnClick { get; } = new();

    /// <summary>The sound asked for on every click: null for the runtime's button click, empty for none.</summary>
    public string? ClickSound { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    public bool IsPressed { get; private set; }

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>Clicks the button from code (tests, scripts); nothing happens when it is not interactable.</summary>
    public void Click()
    {
        if (Interactable && IsLive && GameObject.ActiveInHierarchy)
        {
            var sound = ClickSound ?? Runtime.Audio.ButtonClick;
            if (!string.IsNullOrEmpty(sound))
            {
                Runtime.Audio.Play(sound);
            }
            OnClick.Raise();
        }
    }

    public void OnPointerPress(in PointerEventData data) => IsPressed = Interactable;

    public void OnPointerDrag(in PointerEventData data) => IsPressed = Interactable && data.OverTarget;

    public void OnPointerRelease(in PointerEventData data)
    {
        var click = IsPressed && data.OverTarget;
        IsPressed = false;
        if (click)
        {
            Click();
        }
    }
}
