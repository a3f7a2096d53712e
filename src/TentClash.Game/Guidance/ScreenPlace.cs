using System.Numerics;
using TentClash.Engine;

namespace Guidance;

/// <summary>
/// Where a scene node shows on a canvas (units, y up): a UI element by its rectangle, a world object by what
/// the main camera makes of it (its box collider's corners, or a unit cube about its origin).
/// </summary>
public static class ScreenPlace
{
    /// <summary>A UI element's centre, or a world object's (its box collider's centre, else its origin) on screen.</summary>
    public static Vector2 Center(GameObject target, Canvas canvas)
    {
        var element = target.GetComponent<RectTransform>();
        if (element != null)
        {
            return element.CanvasCenter;
        }
        var box = target.GetComponent<BoxCollider>();
        var world = box == null ? target.Transform.Position : target.Transform.TransformPoint(box.Center);
        return Project(world, canvas) ?? Vector2.Zero;
    }

    /// <summary>A UI element's rectangle, or the screen box around a world object's box collider (else a unit cube).</summary>
    public static Rect Bounds(GameObject target, Canvas canvas)
    {
        var element = target.GetComponent<RectTransform>();
        if (element != null)
        {
            return element.CanvasRect;
        }
        var box = target.GetComponent<BoxCollider>();
        var centre = box?.Center ?? Vector3.Zero;
        var half = (box?.Size ?? Vector3.One) / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = centre + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            if (Project(target.Transform.TransformPoint(local), canvas) is { } point)
            {
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
        }
        return min.X <= max.X ? Rect.FromMinMax(min, max) : default;
    }

    /// <summary>The canvas point of a world point, or null when it lies behind the camera (or there is none).</summary>
    private static Vector2? Project(Vector3 world, Canvas canvas)
    {
        var camera = canvas.Runtime.MainCamera;
        if (camera == null)
        {
            return null;
        }
        var viewport = camera.WorldToViewportPoint(world);
        return viewport.Z <= 0f ? null : new Vector2(viewport.X, viewport.Y) * canvas.Size;
    }
}
