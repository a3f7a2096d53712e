namespace Content;

/// <summary>
/// The measures of a tent's canvas for a place on its ladder, in world units: it grows taller much faster than
/// it grows wider, so that even the top tier keeps its rug, banners and fence inside its cell with ground to
/// spare between it and the next tent.
/// </summary>
public readonly record struct TentShape(float Width, float Depth, float Height)
{
    /// <summary>
    /// How far the tent's look sits behind its pivot along its depth. The board seats an arriving tent 0.33 in
    /// front of its cell's centre and a moved one on it: the look halves that difference either way.
    /// </summary>
    public const float Footing = -0.165f;

    /// <summary>The look that stands for the top of the ladders; higher looks keep its measures.</summary>
    private const float TopLook = 9f;

    /// <summary>The half-widths of the oval rug the tent stands on, across (x) and along its depth (z).</summary>
    public (float X, float Z) Rug => ((Width / 2) + 0.25f, (Depth / 2) + 0.2f);

    public static TentShape Of(int look)
    {
        var grown = Math.Clamp(look / TopLook, 0f, 1f);
        return new TentShape(2.0f + (0.35f * grown), 1.6f + (0.25f * grown), 1.65f + (1.0f * grown));
    }
}
