using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>Lets the pointer drag its object across the ground: it lifts while held and sets down where released.</summary>
internal sealed class TentDragger : Component, IPointerHandler
{
    private const float Lift = 0.35f;
    private Vector3 grabOffset;

    public void OnPointerPress(in PointerEventData data)
    {
        if (Ground(data.ScreenPosition) is { } hit)
        {
            grabOffset = Transform.Position - hit;
            grabOffset.Y = 0;
        }
        Transform.Position = Transform.Position with { Y = Lift };
    }

    public void OnPointerDrag(in PointerEventData data)
    {
        if (Ground(data.ScreenPosition) is { } hit)
        {
            Transform.Position = hit + grabOffset + new Vector3(0, Lift, 0);
        }
    }

    public void OnPointerRelease(in PointerEventData data) => Transform.Position = Transform.Position with { Y = 0 };

    /// <summary>Where the pointer's ray meets the ground plane y = 0.</summary>
    private Vector3? Ground(Vector2 screen)
    {
        var camera = Runtime.MainCamera;
        if (camera == null)
        {
            return null;
        }
        var ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f)
        {
            return null;
        }
        var distance = -ray.Origin.Y / ray.Direction.Y;
        return distance > 0 ? ray.GetPoint(distance) : null;
    }
}
