using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Draws the image on its object only outside a circle (a spotlight cut into a cover). Presses inside
/// the circle pass through to what lies below.
/// </summary>
public sealed class InverseCircleMask : Component
{
    /// <summary>The circle's centre in canvas units, y up.</summary>
    public Vector2 Center { get; set; }

    public float Radius { get; set; } = 100f;

    /// <summary>Centres the circle on an element and sizes it to enclose it, plus padding.</summary>
    public void FitTo(RectTransform element, float padding = 0)
    {
        var rect = element.CanvasRect;
        Center = rect.Center;
        Radius = rect.Size.Length() / 2 + padding;
    }

    public bool Contains(Vector2 point) => Vector2.DistanceSquared(point, Center) <= Radius * Radius;
}
