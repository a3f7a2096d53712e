using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// A UI element's rectangle relative to its parent's (the nearest ancestor with a rectangle, or the canvas):
/// size = parent size × (anchorMax − anchorMin) + sizeDelta, and the pivot sits at
/// parent min + parent size × (anchorMin + (anchorMax − anchorMin) × pivot) + anchoredPosition.
/// The object's local scale (x, y) scales the element and its children about the pivot, and its local
/// rotation about z turns them about the pivot on screen (see <see cref="Placement"/>).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors both corners to the parent's corners: the element fills the parent less the insets.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>
    /// Pins the element at one point of the parent (0..1 each way, also its own pivot) with a fixed size
    /// and an offset: anchored at (1, 0), the offset places the element's bottom-right corner.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>The rectangle in canvas units before any scale, from the anchoring rules.</summary>
    public Rect LayoutRect
    {
        get
        {
            var parent = ParentLayoutRect();
            var span = AnchorMax - AnchorMin;
            var size = parent.Size * span + SizeDelta;
            var pivot = parent.Min + parent.Size * (AnchorMin + span * Pivot) + AnchoredPosition;
            var min = pivot - size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The rectangle on the canvas (y up) after the scales of this element and its UI ancestors, unrotated:
    /// what layout, hit tests and masks use.
    /// </summary>
    public Rect CanvasRect => Placement.Rect;

    /// <summary>The element's centre on the canvas (y up) after the scales and rotations above it.</summary>
    public Vector2 CanvasCenter => Placement.Center;

    /// <summary>The element's on-screen turn in degrees counter-clockwise, in [0, 360).</summary>
    public float CanvasAngle => Placement.Angle;

    /// <summary>
    /// The element's placement on the canvas. Each element (this one and its UI ancestors) scales and then turns
    /// by its object's local z rotation about its own pivot, outermost last. Only the twist about z counts, and
    /// skew from a non-uniform scale under a rotation is ignored: the rectangle keeps the scaled size.
    /// </summary>
    public CanvasPlacement Placement
    {
        get
        {
            var rect = LayoutRect;
            var min = rect.Min;
            var max = rect.Max;
            var centre = rect.Center;
            var angle = 0f;
            var turned = false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() != null)
                {
                    break;
                }
                var element = t.GameObject.GetComponent<RectTransform>();
                var scale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
                var turn = t.LocalRotation;
                if (element == null || (scale == Vector2.One && turn.Z == 0))
                {
                    continue;
                }
                var own = element.LayoutRect;
                var pivot = own.Min + own.Size * element.Pivot;
                min = pivot + (min - pivot) * scale;
                max = pivot + (max - pivot) * scale;
                centre = pivot + TurnAboutZ((centre - pivot) * scale, turn, ref angle);
                turned |= turn.Z != 0;
            }
            var box = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
            return turned ? new CanvasPlacement(box, centre, Rotations.Wrap(angle)) : new CanvasPlacement(box, box.Center, 0);
        }
    }

    /// <summary>The canvas this element belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The element's centre in canvas units with the origin at the top left (as the pointer is given).</summary>
    public Vector2 CenterTopLeft
    {
        get
        {
            var centre = CanvasCenter;
            var height = Canvas?.Size.Y ?? Runtime.Display.Height;
            return new Vector2(centre.X, height - centre.Y);
        }
    }

    private Rect ParentLayoutRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var element = t.GameObject.GetComponent<RectTransform>();
            if (element != null)
            {
                return element.LayoutRect;
            }
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null)
            {
                return canvas.Rect;
            }
        }
        var own = GameObject.GetComponent<Canvas>();
        return own?.Rect ?? new Rect(0, 0, Runtime.Display.Width, Runtime.Display.Height);
    }

    /// <summary>Turns an offset by the rotation's twist about z (counter-clockwise, y up) and adds the twist to the angle.</summary>
    private static Vector2 TurnAboutZ(Vector2 offset, Quaternion rotation, ref float angle)
    {
        var z = rotation.Z;
        var w = rotation.W;
        var length = z * z + w * w;
        if (z == 0 || length < 1e-12f)
        {
            return offset;
        }
        angle += 2 * MathF.Atan2(z, w) * 180f / MathF.PI;
        var cos = (w * w - z * z) / length;
        var sin = 2 * w * z / length;
        return new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }
}
