using System.Numerics;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// A mark that pops up where a placement was pressed and fades: a ring where a soldier came, a cross where none
/// could. It stands in a layer that covers the canvas, anchored at its top left, and never takes the pointer.
/// </summary>
public sealed class DeployMark : Component
{
    public UiImage? image;
    public Color color = Color.White;
    public float duration = 0.5f;
    public float startScale = 0.6f;
    public float endScale = 1.3f;
    private float left;

    /// <summary>Pops the mark up at a canvas point (origin top left), starting over if it is showing.</summary>
    public void Show(Vector2 canvasPosition)
    {
        var element = GameObject.GetComponent<RectTransform>();
        if (element != null)
        {
            element.AnchoredPosition = new Vector2(canvasPosition.X, -canvasPosition.Y);
        }
        left = duration;
        Draw();
    }

    /// <summary>True while the mark shows.</summary>
    public bool Showing => left > 0f;

    protected override void OnCreate()
    {
        image ??= GameObject.GetComponent<UiImage>();
        if (image != null)
        {
            image.RaycastTarget = false;
        }
        Draw();
    }

    protected override void OnUpdate()
    {
        if (left <= 0f)
        {
            return;
        }
        left = MathF.Max(0f, left - DeltaTime);
        Draw();
    }

    private void Draw()
    {
        var t = duration <= 0f ? 1f : 1f - (left / duration);
        var scale = startScale + ((endScale - startScale) * (1f - ((1f - t) * (1f - t))));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (image != null)
        {
            image.Color = color.WithAlpha(left > 0f ? color.A * (1f - (t * t)) : 0f);
        }
    }
}
