using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Where a UI element sits on the canvas (y up): its scaled, axis-aligned <see cref="Rect"/> turned
/// counter-clockwise by <see cref="Angle"/> degrees about its centre, with that centre moved to <see cref="Center"/>.
/// </summary>
public readonly record struct CanvasPlacement(Rect Rect, Vector2 Center, float Angle)
{
    /// <summary>True when the element is drawn other than as its plain rectangle: turned, or carried by a turn above it.</summary>
    public bool IsTurned => Angle != 0 || Center != Rect.Center;
}
