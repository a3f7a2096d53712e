using TentClash.Engine;

namespace Guidance;

/// <summary>
/// Makes the image on its object a cover drawn only outside the circle that encloses it (the iris's dark
/// surround): every frame the object's inverse circle mask takes the enclosing circle's centre and radius.
/// The image is switched off while the circle covers the whole canvas, as there is nothing left to cover.
/// </summary>
public sealed class CutOutMaskUI : Component
{
    private InverseCircleMask? mask;
    private UiImage? image;
    private RectTransform? circle;

    protected override void OnStart()
    {
        mask = GameObject.GetComponent<InverseCircleMask>() ?? GameObject.AddComponent<InverseCircleMask>();
        image = GameObject.GetComponent<UiImage>();
        circle = Transform.Parent?.GameObject.GetComponentInParent<RectTransform>();
        Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (mask == null || circle == null || !circle.IsLive)
        {
            return;
        }
        var rect = circle.CanvasRect;
        mask.Center = rect.Center;
        mask.Radius = rect.Width / 2f;
        if (image != null)
        {
            image.Enabled = !CoversCanvas(circle.Canvas);
        }
    }

    private bool CoversCanvas(Canvas? canvas)
    {
        if (mask == null || canvas == null)
        {
            return false;
        }
        var size = canvas.Size;
        return mask.Contains(new(0, 0)) && mask.Contains(new(size.X, 0)) && mask.Contains(new(0, size.Y)) && mask.Contains(size);
    }
}
