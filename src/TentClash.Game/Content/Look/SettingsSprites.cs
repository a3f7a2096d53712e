/*
 * Registers a 128 by 128 cog picture, painted from back to front: a soft shadow 4 pixels low,
 * eight teeth, the wheel's disc over their roots and the dark hub on top.
 */
using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>The settings button's cog wheel.</summary>
public static class SettingsSprites
{
    public const string Gear = "gear";
    private const int Teeth = 8;

    public static void Register(SpriteLibrary library)
    {
        var steel = Color.FromHex("#EEF2F7");
        var shade = Color.FromHex("#AEB8C6");
        var shapes = new List<SpriteShape> { SpriteShape.Circle(new(64, 68), 44, new Color(0f, 0f, 0f, 0.22f)) };
        for (var i = 0; i < Teeth; i++)
        {
            // Eight teeth over a full turn put one at each 45 degrees, the first pointing straight
            // up.
            shapes.Add(SpriteShape.Polygon(steel, shade, Tooth(i * MathF.Tau / Teeth)));
        }
        shapes.Add(SpriteShape.Circle(new(64, 64), 42, steel, shade));
        shapes.Add(SpriteShape.Circle(new(64, 64), 17, Color.FromHex("#2B2F3A")));
        library.Register(new SpriteRecipe(Gear, 128, 128, [.. shapes]));
    }

    /// <summary>One tooth: a tapered block standing out of the wheel at the angle.</summary>
    private static Vector2[] Tooth(float angle)
    {
        var centre = new Vector2(64, 64);
        // Sprite y runs down, so angle 0 gives (0, -1), up, and growing angles turn clockwise. The
        // first tooth's corners are (78, 28), (73, 6), (55, 6) and (50, 28); its base at radius 36
        // lies under the disc of radius 42, which leaves no gap.
        var out1 = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var side = new Vector2(-out1.Y, out1.X);
        return
        [
            centre + (out1 * 36) + (side * 14),
            centre + (out1 * 58) + (side * 9),
            centre + (out1 * 58) - (side * 9),
            centre + (out1 * 36) - (side * 14),
        ];
    }
}
