using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// A picture filling its rectangle: a named sprite (null for a plain rectangle) times the tint colour,
/// optionally only partly filled. A camera whose <see cref="Camera.TargetImage"/> is this image shows its view here.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    public string? Sprite { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>How much of the image is shown, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="ImageFillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills run clockwise from their origin.</summary>
    public bool FillClockwise { get; set; } = true;

    public override bool HitsAt(Vector2 point)
    {
        var mask = GameObject.GetComponent<InverseCircleMask>();
        return mask == null || !mask.Contains(point);
    }
}
