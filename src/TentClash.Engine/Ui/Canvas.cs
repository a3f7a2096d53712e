using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// The root of a UI tree. It is laid out at its reference resolution scaled to fit the display:
/// factor = min(display width ÷ reference width, display height ÷ reference height), canvas size = display ÷ factor.
/// Its children with a <see cref="RectTransform"/> are drawn in hierarchy order, later ones on top.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>Canvases with a higher order are drawn above and take the pointer first.</summary>
    public int SortOrder { get; set; }

    public Vector2 DisplaySize => new(Runtime.Display.Width, Runtime.Display.Height);

    public float ScaleFactor => ScaleFor(DisplaySize, ReferenceResolution);

    /// <summary>The canvas in canvas units.</summary>
    public Vector2 Size => DisplaySize / ScaleFactor;

    public Rect Rect => new(0, 0, Size.X, Size.Y);

    public static float ScaleFor(Vector2 display, Vector2 reference) =>
        MathF.Min(display.X / reference.X, display.Y / reference.Y);

    protected internal override void OnCreate()
    {
        Runtime.Canvases.Add(this);
        _ = Runtime.Pointer;
    }

    protected internal override void OnDestroyed() => Runtime.Canvases.Remove(this);
}
