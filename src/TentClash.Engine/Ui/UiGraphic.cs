using System.Numerics;

namespace TentClash.Engine;

/// <summary>A visible UI element on an object with a <see cref="RectTransform"/>.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes the pointer: presses on it reach its handlers and never the world behind it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>True when a point (canvas units, y up) inside the element's rectangle should take the pointer.</summary>
    public virtual bool HitsAt(Vector2 point) => true;
}
