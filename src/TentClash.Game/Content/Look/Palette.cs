using TentClash.Engine;

namespace Content;

/// <summary>The game's colours, in one place so that screens and the battlefield agree.</summary>
public static class Palette
{
    public static Color Ink => Color.FromHex("#22263A");
    public static Color Cream => Color.FromHex("#FFF6E6");
    public static Color Player => Color.FromHex("#3E7BE0");
    public static Color Enemy => Color.FromHex("#D0463F");
    public static Color Play => Color.FromHex("#4CC26A");
    public static Color Gold => Color.FromHex("#FFC93C");
    public static Color Shade => new(0.05f, 0.06f, 0.12f, 0.62f);
    public static Color Outline => new(0.08f, 0.1f, 0.18f, 0.9f);
    public static Color CellPad => new(1f, 1f, 1f, 0.32f);
    public static Color SpotPad => new(1f, 0.85f, 0.8f, 0.22f);

    /// <summary>Colours of the wheel's sectors, taken in turn.</summary>
    public static IReadOnlyList<Color> Wheel { get; } =
    [
        Color.FromHex("#FF6B5B"), Color.FromHex("#FFC93C"), Color.FromHex("#4CC26A"), Color.FromHex("#3FA9F5"),
        Color.FromHex("#9B6BF2"), Color.FromHex("#FF8FC1"),
    ];
}
