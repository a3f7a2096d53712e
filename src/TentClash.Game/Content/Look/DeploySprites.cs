using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>
/// The pictures of the deploy control: the placement area (a light face inside a bright rim), the frame around
/// the selected button, and the cross of a refused placement. White parts take the image's tint.
/// </summary>
public static class DeploySprites
{
    public const string Area = "deploy-area";
    public const string Frame = "deploy-frame";
    public const string Refused = "deploy-refused";
    private const int Size = 96;
    private const float Corner = 26f;

    public static void Register(SpriteLibrary library)
    {
        library.Register(new SpriteRecipe(Area, Size, Size,
            SpriteShape.RoundedRect(new(4, 4), new(Size - 4, Size - 4), Corner, new Color(1f, 1f, 1f, 0.4f)),
            SpriteShape.Line(7, Color.White, Rim(5f)))
        { Border = 34 });
        library.Register(new SpriteRecipe(Frame, Size, Size, SpriteShape.Line(8, Color.White, Rim(5f))) { Border = 34 });
        library.Register(new SpriteRecipe(Refused, 128, 128,
            SpriteShape.Circle(new(64, 68), 54, new Color(0f, 0f, 0f, 0.25f)),
            SpriteShape.Circle(new(64, 64), 54, Color.FromHex("#E0463A"), Color.FromHex("#B52E25")),
            SpriteShape.Line(14, Color.White, new(42, 42), new(86, 86)),
            SpriteShape.Line(14, Color.White, new(86, 42), new(42, 86))));
    }

    /// <summary>A closed path around the sprite's rounded square, <paramref name="inset"/> pixels in from its edge.</summary>
    private static Vector2[] Rim(float inset)
    {
        const int arc = 6;
        var r = Corner - inset;
        var min = inset + r;
        var max = Size - inset - r;
        Vector2[] centres = [new(max, min), new(max, max), new(min, max), new(min, min)];
        var points = new List<Vector2>();
        for (var c = 0; c < centres.Length; c++)
        {
            for (var i = 0; i <= arc; i++)
            {
                var angle = (c - 1 + (i / (float)arc)) * MathF.PI / 2f;
                points.Add(centres[c] + (r * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
            }
        }
        points.Add(points[0]);
        return [.. points];
    }
}
