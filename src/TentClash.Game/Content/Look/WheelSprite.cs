using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>Paints the reward wheel's face from its multiplier curve: a coloured sector per key, a rim and spokes.</summary>
public static class WheelSprite
{
    public const string Name = "wheel";
    private const int Size = 512;
    private const float Step = 4f;

    public static string Register(SpriteLibrary library, AnimationCurve curve)
    {
        // No drop shadow in the face: the face turns, its shadow must not (the scene puts one behind it).
        var shapes = new List<SpriteShape> { SpriteShape.Circle(new(256, 256), 252, Color.FromHex("#3A2F55")) };
        var keys = curve.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var start = keys[i].Time;
            var end = i + 1 < keys.Count ? keys[i + 1].Time : 360f;
            var colour = Palette.Wheel[i % Palette.Wheel.Count];
            shapes.Add(SpriteShape.Polygon(colour, Color.Lerp(colour, Color.White, 0.25f), Sector(start, end, 228)));
        }
        for (var i = 0; i < keys.Count; i++)
        {
            shapes.Add(SpriteShape.Line(6, Color.FromHex("#FFF6E6"), new(256, 256), Point(keys[i].Time, 228)));
        }
        shapes.Add(SpriteShape.Ring(new(256, 256), 236, 14, Color.FromHex("#FFC93C")));
        for (var a = 0f; a < 360f; a += 22.5f)
        {
            shapes.Add(SpriteShape.Circle(Point(a, 236), 6, Color.FromHex("#FFF6E6")));
        }
        library.Register(new SpriteRecipe(Name, Size, Size, [.. shapes]));
        return Name;
    }

    /// <summary>A pie slice clockwise from the top by <paramref name="from"/>..<paramref name="to"/> degrees.</summary>
    private static Vector2[] Sector(float from, float to, float radius)
    {
        var points = new List<Vector2> { new(256, 256) };
        for (var a = from; a < to; a += Step)
        {
            points.Add(Point(a, radius));
        }
        points.Add(Point(to, radius));
        return [.. points];
    }

    /// <summary>A point clockwise from the top by the angle, in sprite pixels (y down).</summary>
    private static Vector2 Point(float degrees, float radius)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(256 + (MathF.Sin(r) * radius), 256 - (MathF.Cos(r) * radius));
    }
}
