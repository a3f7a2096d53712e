/*
 * Parses the showcase's hex colours once, when the class is first used, and holds them as shared
 * read-only values; the scene and UI builders take tent, panel and text colours from here and
 * derive see-through variants with WithAlpha where they need them.
 */
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>The showcase's soft colours.</summary>
internal static class ShowcasePalette
{
    public static readonly Color Grass = Color.FromHex("#8CCB6E");
    public static readonly Color Sand = Color.FromHex("#EAD9A8");
    public static readonly Color Blue = Color.FromHex("#3E7FE6");
    public static readonly Color BlueDark = Color.FromHex("#2B5CB0");
    public static readonly Color Red = Color.FromHex("#E2504A");
    public static readonly Color RedDark = Color.FromHex("#A83A36");
    public static readonly Color Trunk = Color.FromHex("#8A5A3B");
    public static readonly Color Leaves = Color.FromHex("#4FA35A");
    public static readonly Color Stone = Color.FromHex("#B9B4AE");
    public static readonly Color Cream = Color.FromHex("#FFF6E2");
    public static readonly Color Ink = Color.FromHex("#3A3550");
}
