using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Finds the topmost UI element that takes the pointer at a canvas point. Elements are tested by their
/// unrotated <see cref="RectTransform.CanvasRect"/>: nothing that takes the pointer is turned.
/// </summary>
internal static class UiHitTest
{
    /// <summary>The object of the topmost raycast-target graphic under the point (canvas units, y up), or null.</summary>
    public static GameObject? Find(CanvasList canvases, Vector2 point)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsLive || !canvas.Enabled || !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            GameObject? hit = null;
            Visit(canvas.GameObject, point, ref hit);
            if (hit != null)
            {
                return hit;
            }
        }
        return null;
    }

    private static void Visit(GameObject obj, Vector2 point, ref GameObject? hit)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        for (var c = 0; c < obj.ComponentCount; c++)
        {
            if (obj.GetComponentAt(c) is UiGraphic { RaycastTarget: true, Enabled: true, IsLive: true } graphic
                && obj.GetComponent<RectTransform>() is { } element
                && element.CanvasRect.Contains(point) && graphic.HitsAt(point))
            {
                // Later elements are drawn on top, so the last hit in hierarchy order wins.
                hit = obj;
                break;
            }
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, point, ref hit);
        }
    }
}
