using System.Numerics;
using DataBinding;
using TentClash.Engine;

namespace Economy;

/// <summary>
/// Pins its UI element where the energy button stands on screen (plus a world offset), once before the first
/// frame: the camera does not move during a level.
/// </summary>
public sealed class EnergyButtonUI : Component
{
    public Transform? buttonTransform;
    [DesignerField]
    public Vector3 offset;
    public Vector2 ScreenXY;

    protected override void OnStart()
    {
        var camera = Runtime.MainCamera;
        if (buttonTransform == null || camera == null)
        {
            return;
        }
        var v = camera.WorldToViewportPoint(buttonTransform.Position + offset);
        ScreenXY = new Vector2(v.X, v.Y);
        var element = GameObject.GetComponent<RectTransform>();
        var canvas = element?.Canvas;
        if (element != null && canvas != null)
        {
            element.AnchoredPosition = new Vector2(canvas.Size.X * v.X, canvas.Size.Y * v.Y);
        }
    }
}
