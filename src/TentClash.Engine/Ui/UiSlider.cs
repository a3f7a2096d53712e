/*
 * Keeps a number within two bounds and mirrors it in the fill element's anchors. Pointer input
 * goes through Follow into NormalizedValue, which maps 0..1 onto the bounds and writes Value. The
 * Value setter is the one place that rounds, clamps, moves the fill and raises the change event,
 * so the bound setters also go through it.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, always clamped to them. Its fill
/// rectangle's right anchor follows the normalised value; pressing or dragging on the slider sets the value.
/// </summary>
public sealed class UiSlider : Component, IPointerHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Writing the current value back clamps it to the new bound and redraws the fill,
            // raising the event only if the number moved.
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The element whose width shows the value (its anchors span 0..normalised value of the slider).</summary>
    public RectTransform? FillRect { get; set; }

    public GameEvent OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set
        {
            // Setting the bounds one at a time can leave them reversed for a moment, and
            // Math.Clamp throws when low exceeds high. With the maximum still 1, a minimum of 5
            // clamps to 1..5.
            var low = MathF.Min(minValue, maxValue);
            var high = MathF.Max(minValue, maxValue);
            var clamped = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, low, high);
            var changed = clamped != this.value;
            this.value = clamped;
            // Runs even when the value is unchanged, since a moved bound alters its normalised
            // position.
            UpdateFill();
            if (changed)
            {
                OnValueChanged.Raise();
            }
        }
    }

    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void OnPointerPress(in PointerEventData data) => Follow(data);

    public void OnPointerDrag(in PointerEventData data) => Follow(data);

    public void OnPointerRelease(in PointerEventData data) => Follow(data);

    protected internal override void OnCreate() => UpdateFill();

    private void Follow(in PointerEventData data)
    {
        var element = GameObject.GetComponent<RectTransform>();
        if (!Interactable || element == null)
        {
            return;
        }
        var rect = element.CanvasRect;
        var x = data.CanvasPosition.X;
        // A pointer at x 150 on a slider starting at 100 and 200 wide gives 0.25; positions past
        // either end clamp to 0 or 1.
        NormalizedValue = rect.Width <= 0 ? 0 : (x - rect.X) / rect.Width;
    }

    private void UpdateFill()
    {
        if (FillRect == null)
        {
            return;
        }
        FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
        FillRect.AnchorMax = new Vector2(NormalizedValue, FillRect.AnchorMax.Y);
    }
}
