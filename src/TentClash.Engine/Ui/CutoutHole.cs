using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// One hole of a <see cref="CutoutOverlay"/>: a fixed rectangle, or an element it follows every frame,
/// grown by a padding. A hidden hole neither shows nor lets presses through.
/// </summary>
public sealed class CutoutHole
{
    public bool Visible { get; set; } = true;

    /// <summary>The hole in canvas units (y up) when no <see cref="Target"/> is set.</summary>
    public Rect Rect { get; set; }

    /// <summary>An element the hole follows every frame, grown by <see cref="Padding"/>.</summary>
    public RectTransform? Target { get; set; }

    public float Padding { get; set; }

    public Rect Current => Target != null && Target.IsLive ? Target.CanvasRect.Expanded(Padding) : Rect;

    public bool Contains(Vector2 point) => Visible && Current.Contains(point);

    /// <summary>Fits the hole once to an element's current rectangle.</summary>
    public void FitTo(RectTransform element, float padding = 0)
    {
        Target = null;
        Rect = element.CanvasRect.Expanded(padding);
    }

    /// <summary>Keeps the hole over an element wherever it moves.</summary>
    public void Follow(RectTransform element, float padding = 0)
    {
        Target = element;
        Padding = padding;
    }
}
