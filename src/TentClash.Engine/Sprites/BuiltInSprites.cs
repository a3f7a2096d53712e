/*
 * Builds a fixed set of sprite recipes as code, each a list of vector shapes in sprite pixels with
 * y pointing down. The SpriteLibrary constructor enumerates Create and registers each recipe under
 * its name, so a later registration of the same name replaces the one from here. Shapes are
 * painted in the order listed: shadows and outlines come first, faces next and highlights last,
 * and reordering them would hide parts of the picture.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// The generic sprites: "panel", "button", "circle", "softcircle", "ring", "gem", "coin", "star",
/// "arrow" and "hand". White shapes take the image's tint; coloured ones keep their colours.
/// </summary>
internal static class BuiltInSprites
{
    public static IEnumerable<SpriteRecipe> Create()
    {
        var white = Color.White;
        var shade = new Color(0.86f, 0.88f, 0.92f);
        // The shadow ends at y 94 and the face at y 90, so 4 pixels show below. The border of 32
        // covers the 2-pixel margin plus the corner radius of 26, which keeps the rounded corners
        // out of the stretched slices.
        yield return new SpriteRecipe("panel", 96, 96,
            SpriteShape.RoundedRect(new(2, 6), new(94, 94), 26, new Color(0f, 0f, 0f, 0.22f)),
            SpriteShape.RoundedRect(new(2, 2), new(94, 90), 26, white, shade))
        { Border = 32 };
        yield return new SpriteRecipe("button", 96, 96,
            SpriteShape.RoundedRect(new(2, 10), new(94, 94), 28, new Color(0.55f, 0.55f, 0.6f)),
            SpriteShape.RoundedRect(new(2, 2), new(94, 86), 28, white, new Color(0.9f, 0.9f, 0.93f)),
            SpriteShape.RoundedRect(new(12, 8), new(84, 36), 14, new Color(1f, 1f, 1f, 0.35f)))
        { Border = 34 };
        yield return new SpriteRecipe("circle", 128, 128, SpriteShape.Circle(new(64, 64), 62, white));
        yield return new SpriteRecipe("softcircle", 64, 64,
            SpriteShape.Circle(new(32, 32), 30, new Color(1f, 1f, 1f, 0.35f)),
            SpriteShape.Circle(new(32, 32), 20, new Color(1f, 1f, 1f, 0.6f)),
            SpriteShape.Circle(new(32, 32), 11, white));
        yield return new SpriteRecipe("ring", 128, 128, SpriteShape.Ring(new(64, 64), 56, 12, white));
        yield return new SpriteRecipe("gem", 128, 128,
            SpriteShape.Polygon(Color.FromHex("#2FB8F0"), Color.FromHex("#1570C8"), new(64, 8), new(116, 48), new(64, 120), new(12, 48)),
            SpriteShape.Polygon(Color.FromHex("#9BE6FF"), Color.FromHex("#49C2F2"), new(64, 8), new(90, 48), new(64, 60), new(38, 48)),
            SpriteShape.Polygon(new Color(1f, 1f, 1f, 0.55f), null, new(40, 26), new(52, 20), new(38, 44)));
        // The rim disc sits 6 pixels lower than the equally large face, leaving a crescent from y
        // 120 to 126 that reads as thickness.
        yield return new SpriteRecipe("coin", 128, 128,
            SpriteShape.Circle(new(64, 68), 58, Color.FromHex("#C98A16")),
            SpriteShape.Circle(new(64, 62), 58, Color.FromHex("#FFD54A"), Color.FromHex("#F2A922")),
            SpriteShape.Ring(new(64, 62), 44, 6, Color.FromHex("#FFF1A8")),
            SpriteShape.Star(new(64, 62), 26, 5, 0.45f, Color.FromHex("#E89A12")));
        yield return new SpriteRecipe("star", 128, 128,
            SpriteShape.Star(new(64, 68), 60, 5, 0.48f, Color.FromHex("#E8A317")),
            SpriteShape.Star(new(64, 64), 58, 5, 0.48f, Color.FromHex("#FFE15A"), Color.FromHex("#FFB526")));
        yield return new SpriteRecipe("arrow", 128, 128,
            SpriteShape.Polygon(white, shade, new(64, 6), new(122, 64), new(86, 64), new(86, 122), new(42, 122), new(42, 64), new(6, 64)));
        yield return Hand();
    }

    private static SpriteRecipe Hand()
    {
        var skin = Color.FromHex("#FFE2C6");
        var edge = Color.FromHex("#6B4A3A");
        // Each skin shape is inset 4 pixels in its edge shape (stroke 22 inside 30). Both edge
        // shapes come before both skin shapes, so the skin covers the outline where finger and
        // palm meet.
        return new SpriteRecipe("hand", 128, 128,
            SpriteShape.Line(30, edge, new Vector2(52, 20), new Vector2(52, 70)),
            SpriteShape.RoundedRect(new(30, 58), new(104, 124), 24, edge),
            SpriteShape.Line(22, skin, new Vector2(52, 20), new Vector2(52, 72)),
            SpriteShape.RoundedRect(new(34, 62), new(100, 120), 20, skin),
            SpriteShape.Line(4, new Color(0.42f, 0.29f, 0.23f, 0.6f), new Vector2(66, 66), new Vector2(66, 84)),
            SpriteShape.Line(4, new Color(0.42f, 0.29f, 0.23f, 0.6f), new Vector2(82, 66), new Vector2(82, 84)));
    }
}
