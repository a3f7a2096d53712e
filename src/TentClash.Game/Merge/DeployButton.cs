using System.Globalization;
using System.Numerics;
using Combat;
using DataBinding;
using Economy;
using Flow;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// A button of the fight's deploy row: the unit's icon for its tier and its price in energy, greyed while the
/// energy is short. A press selects its unit (lifted and framed while selected); a second press lets it go.
/// Dragged off the button, the unit's icon follows the pointer, and a release on a placement area deploys there.
/// </summary>
public sealed class DeployButton : Component, IPointerHandler
{
    private const float Lift = 22f;

    private readonly PressPulse pulse = new();

    public Unit unit = new();
    public float cost;
    public UiText? costText;
    public UiImage? backgroundImage;
    public string defaultBackground = "button";
    public string inactiveBackground = "button-off";
    public UiImage? iconImage;

    /// <summary>Shown around the button while its unit is selected.</summary>
    public GameObject? selectionFrame;

    /// <summary>The picture that follows a drag off the button; anchored at the top left of a layer over the canvas.</summary>
    public UiImage? dragGhost;
    [DesignerField]
    public AnimationCurve sizeCurve = AnimationCurve.Constant(1f);
    private bool wasSelected;
    private Vector2 restPosition;
    private RectTransform? element;

    /// <summary>True while this button's unit is the selected one.</summary>
    public bool Selected => DefendInstanceSystem.Instance(Runtime)?.selectedUnit == unit;

    protected override void OnStart()
    {
        cost = DeployManager.Instance(Runtime)?.PriceOf(unit) ?? 0f;
        if (costText != null)
        {
            costText.Text = cost.ToString("F0", CultureInfo.InvariantCulture);
        }
        TierIcon.Show(iconImage, unit, Runtime);
        element = GameObject.GetComponent<RectTransform>();
        restPosition = element?.AnchoredPosition ?? Vector2.Zero;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    public void OnPointerPress(in PointerEventData data)
    {
        if (FightOver())
        {
            return;
        }
        wasSelected = Selected;
        // It clicks like every other button, at the press that selects.
        var click = Runtime.Audio.ButtonClick;
        if (!string.IsNullOrEmpty(click))
        {
            Runtime.Audio.Play(click);
        }
        DefendInstanceSystem.Instance(Runtime)?.SelectUnit(unit);
        StartRoutine(pulse.Run(this, sizeCurve));
    }

    public void OnPointerDrag(in PointerEventData data) => ShowGhost(!data.OverTarget && !FightOver(), data.CanvasPosition);

    public void OnPointerRelease(in PointerEventData data)
    {
        ShowGhost(false, data.CanvasPosition);
        if (FightOver())
        {
            return;
        }
        if (data.OverTarget)
        {
            if (wasSelected)
            {
                DefendInstanceSystem.Instance(Runtime)?.DeSelectUnit(unit);
            }
            return;
        }
        var target = Runtime.Pointer.FindTarget(data.CanvasPosition, out var onUi);
        var area = onUi ? target?.GetComponentInParent<DeployArea>() : null;
        if (area != null)
        {
            DeployManager.Instance(Runtime)?.TryDeploy(area, data.CanvasPosition);
        }
    }

    /// <summary>Greyed while the energy is short or the fight is over; lifted and framed while selected.</summary>
    private void Refresh()
    {
        var over = FightOver();
        var energy = ButtonEnergyManager.Instance(Runtime)?.currentEnergyCount ?? 0f;
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = over || cost > energy ? inactiveBackground : defaultBackground;
        }
        var selected = Selected && !over;
        if (selectionFrame != null && selectionFrame.ActiveSelf != selected)
        {
            selectionFrame.SetActive(selected);
        }
        if (element != null)
        {
            element.AnchoredPosition = restPosition + new Vector2(0, selected ? Lift : 0f);
        }
    }

    private void ShowGhost(bool shown, Vector2 canvasPosition)
    {
        if (dragGhost == null)
        {
            return;
        }
        if (dragGhost.GameObject.ActiveSelf != shown)
        {
            dragGhost.GameObject.SetActive(shown);
        }
        if (!shown)
        {
            return;
        }
        dragGhost.Sprite = iconImage?.Sprite;
        var element = dragGhost.GameObject.GetComponent<RectTransform>();
        if (element != null)
        {
            element.AnchoredPosition = new Vector2(canvasPosition.X, -canvasPosition.Y);
        }
    }

    private bool FightOver() => GameManager.Instance(Runtime)?.gameStatus is GameStatus.FAIL or GameStatus.SUCCESS;
}
