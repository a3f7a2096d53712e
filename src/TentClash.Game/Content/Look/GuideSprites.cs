using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>The guide's pointing hand: a white cartoon glove with its index finger up and a blue cuff, fingertip at the top left.</summary>
public static class GuideSprites
{
    public const string Hand = "guide-hand";
    public const int HandWidth = 144;
    public const int HandHeight = 204;

    /// <summary>The fingertip as a pivot of the picture (0..1, y up).</summary>
    public static Vector2 Fingertip => new(42f / HandWidth, 1f - (3f / HandHeight));

    public static void Register(SpriteLibrary library)
    {
        var ink = Color.FromHex("#1E2340");
        var glove = Color.White;
        var shade = Color.FromHex("#DCE2EE");
        library.Register(new SpriteRecipe(Hand, HandWidth, HandHeight,
            // The dark outline: every part drawn a little larger first.
            SpriteShape.RoundedRect(new(18, 0), new(66, 118), 24, ink),
            SpriteShape.RoundedRect(new(16, 72), new(142, 188), 36, ink),
            SpriteShape.Circle(new(80, 90), 20, ink),
            SpriteShape.Circle(new(106, 96), 20, ink),
            SpriteShape.Circle(new(128, 108), 18, ink),
            SpriteShape.Circle(new(20, 132), 20, ink),
            SpriteShape.RoundedRect(new(24, 168), new(136, 204), 12, ink),
            // The glove and its cuff.
            SpriteShape.RoundedRect(new(24, 6), new(60, 112), 18, glove, shade),
            SpriteShape.RoundedRect(new(22, 78), new(136, 182), 30, glove, shade),
            SpriteShape.Circle(new(80, 92), 14, glove),
            SpriteShape.Circle(new(106, 98), 14, glove),
            SpriteShape.Circle(new(128, 110), 12, glove),
            SpriteShape.Circle(new(22, 134), 14, glove),
            SpriteShape.RoundedRect(new(30, 174), new(130, 200), 8, Color.FromHex("#4E8BEF"), Color.FromHex("#2B5FC0"))));
    }
}
