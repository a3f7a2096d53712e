using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// A dark cover over its rectangle with two holes (a guide's highlights), each with rounded corners and a rim.
/// The cover takes the pointer; presses inside a visible hole pass through to what lies below.
/// </summary>
public sealed class CutoutOverlay : UiGraphic
{
    public const int HoleCount = 2;

    private readonly CutoutHole[] holes = [new(), new() { Visible = false }];

    public CutoutOverlay() => Color = new Color(0f, 0f, 0f, 0.7f);

    /// <summary>The holes: the first shows from the start, the second is hidden until asked for.</summary>
    public IReadOnlyList<CutoutHole> Holes => holes;

    /// <summary>Corner radius of the holes in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A line drawn around each visible hole; fully transparent draws none.</summary>
    public Color RimColor { get; set; } = new(1f, 1f, 1f, 0f);

    public float RimWidth { get; set; } = 6f;

    /// <summary>
    /// A hole as drawn on a cover of <paramref name="cover"/>: kept inside it by the rim's width, so that a hole over
    /// something at the screen's edge still shows its whole rim.
    /// </summary>
    public Rect Drawn(CutoutHole hole, Rect cover)
    {
        ArgumentNullException.ThrowIfNull(hole);
        var inset = new Vector2(RimWidth);
        var current = hole.Current;
        var min = Vector2.Max(current.Min, cover.Min + inset);
        var max = Vector2.Min(current.Max, cover.Max - inset);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    public override bool HitsAt(Vector2 point)
    {
        foreach (var hole in holes)
        {
            if (hole.Contains(point))
            {
                return false;
            }
        }
        return true;
    }
}
