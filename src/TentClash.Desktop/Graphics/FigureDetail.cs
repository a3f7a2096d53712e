namespace TentClash.Desktop.Graphics;

/// <summary>
/// Which level of detail a figure is drawn with, by how tall it shows on screen. The coarse meshes keep every
/// part and only round their round parts with fewer facets, so the switch, placed where a head is a handful of
/// pixels across, does not show.
/// </summary>
internal static class FigureDetail
{
    /// <summary>Figures shorter than this many pixels (of the window's picture) are drawn coarse.</summary>
    public const float CoarseBelow = 32f;

    public static int For(float pixelsTall) => pixelsTall < CoarseBelow ? 1 : 0;
}
