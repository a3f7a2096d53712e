using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// A dark cover over its rectangle with a rectangular hole (a tutorial's highlight). The cover takes the
/// pointer; presses inside the hole pass through to what lies below.
/// </summary>
public sealed class CutoutOverlay : UiGraphic
{
    public CutoutOverlay() => Color = new Color(0f, 0f, 0f, 0.7f);

    /// <summary>The hole in canvas units (y up) when no <see cref="Target"/> is set.</summary>
    public Rect Hole { get; set; }

    /// <summary>An element the hole follows every frame, grown by <see cref="Padding"/>.</summary>
    public RectTransform? Target { get; set; }

    public float Padding { get; set; }

    public Rect CurrentHole => Target != null && Target.IsLive ? Target.CanvasRect.Expanded(Padding) : Hole;

    /// <summary>Fits the hole once to an element's current rectangle.</summary>
    public void FitTo(RectTransform element, float padding = 0)
    {
        Target = null;
        Hole = element.CanvasRect.Expanded(padding);
    }

    public override bool HitsAt(Vector2 point) => !CurrentHole.Contains(point);
}
