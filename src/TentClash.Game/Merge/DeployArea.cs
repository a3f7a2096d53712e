using Combat;
using Flow;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// A placement area on the player's half of the field for some kinds of unit. It lights up (gently breathing)
/// while a unit of its kinds is selected and the fight is not over; a press on it asks for a deployment there.
/// Its first two children mark the ends of a swipe across it, for a pointing hand.
/// </summary>
public sealed class DeployArea : Component, IPointerHandler
{
    private const float BlinkSeconds = 0.6f;
    private const float BlinkRate = 10f;
    private const float BreathRate = 3.5f;

    public List<DefendLineType> defendLineTypes = [];

    /// <summary>Shown while the area is lit or blinking.</summary>
    public GameObject? visual;

    /// <summary>The area's face, whose opacity breathes and blinks.</summary>
    public UiImage? fill;
    public Color fillColor = Color.White;
    private float blink;
    private float time;

    /// <summary>True while a unit of the area's kinds is selected and the fight is not over.</summary>
    public bool Lit { get; private set; }

    /// <summary>True while the flash of <see cref="Blink"/> runs.</summary>
    public bool Blinking => blink > 0f;

    public bool Accepts(Unit unit) => defendLineTypes.Contains(unit.defendLineType);

    /// <summary>Flashes the area for a moment, lit or not: the selected unit goes here.</summary>
    public void Blink() => blink = BlinkSeconds;

    protected override void OnUpdate()
    {
        var selected = DefendInstanceSystem.Instance(Runtime)?.selectedUnit;
        var status = GameManager.Instance(Runtime)?.gameStatus;
        Lit = selected != null && Accepts(selected) && status != GameStatus.FAIL && status != GameStatus.SUCCESS;
        blink = MathF.Max(0f, blink - DeltaTime);
        time += DeltaTime;
        var shown = Lit || blink > 0f;
        if (visual != null && visual.ActiveSelf != shown)
        {
            visual.SetActive(shown);
        }
        if (shown && fill != null)
        {
            var strength = blink > 0f ? (MathF.Sin(blink * BlinkRate * MathF.PI) > 0f ? 1.8f : 0.6f) : 0.85f + (0.15f * MathF.Sin(time * BreathRate));
            fill.Color = fillColor.WithAlpha(Math.Clamp(fillColor.A * strength, 0f, 1f));
        }
    }

    public void OnPointerPress(in PointerEventData data) => DeployManager.Instance(Runtime)?.TryDeploy(this, data.CanvasPosition);

    public void OnPointerDrag(in PointerEventData data)
    {
    }

    public void OnPointerRelease(in PointerEventData data)
    {
    }
}
