/*
 * Describes one shape as plain data: a kind, the geometry that kind needs, and its colours. The
 * static factories set Kind together with the matching properties and leave the rest at their
 * defaults, which carry no meaning for that kind. Bounds switches on Kind to choose which
 * properties give the extent, so a new kind needs a factory and, unless its extent comes from
 * Points, a case there.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// One filled shape of a sprite, in the sprite's pixels (origin top left, y down). A gradient runs
/// from <see cref="Fill"/> at the top to <see cref="GradientTo"/> at the bottom of the shape's bounds.
/// </summary>
public sealed class SpriteShape
{
    public SpriteShapeKind Kind { get; init; }

    public Vector2 Min { get; init; }

    public Vector2 Max { get; init; }

    public float CornerRadius { get; init; }

    public Vector2 Center { get; init; }

    public float Radius { get; init; }

    public float Thickness { get; init; } = 4f;

    /// <summary>
    /// Holds the array it is given, not a copy, so later changes to that array show in the shape.
    /// </summary>
    public Vector2[] Points { get; init; } = [];

    public int StarPoints { get; init; } = 5;

    public float InnerRatio { get; init; } = 0.45f;

    /// <summary>Rotation of a star in degrees (0: a tip straight up).</summary>
    public float Rotation { get; init; }

    public Color Fill { get; init; } = Color.White;

    public Color? GradientTo { get; init; }

    public static SpriteShape RoundedRect(Vector2 min, Vector2 max, float corner, Color fill, Color? gradientTo = null) =>
        new() { Kind = SpriteShapeKind.RoundedRect, Min = min, Max = max, CornerRadius = corner, Fill = fill, GradientTo = gradientTo };

    public static SpriteShape Circle(Vector2 center, float radius, Color fill, Color? gradientTo = null) =>
        new() { Kind = SpriteShapeKind.Circle, Center = center, Radius = radius, Fill = fill, GradientTo = gradientTo };

    public static SpriteShape Ring(Vector2 center, float radius, float thickness, Color fill) =>
        new() { Kind = SpriteShapeKind.Ring, Center = center, Radius = radius, Thickness = thickness, Fill = fill };

    /// <summary>
    /// Callers must state gradientTo, even as null, because the points follow it.
    /// </summary>
    public static SpriteShape Polygon(Color fill, Color? gradientTo, params Vector2[] points) =>
        new() { Kind = SpriteShapeKind.Polygon, Points = points, Fill = fill, GradientTo = gradientTo };

    public static SpriteShape Star(Vector2 center, float radius, int tips, float innerRatio, Color fill, Color? gradientTo = null) =>
        new() { Kind = SpriteShapeKind.Star, Center = center, Radius = radius, StarPoints = tips, InnerRatio = innerRatio, Fill = fill, GradientTo = gradientTo };

    public static SpriteShape Line(float thickness, Color fill, params Vector2[] points) =>
        new() { Kind = SpriteShapeKind.Line, Points = points, Thickness = thickness, Fill = fill };

    /// <summary>The bounds the gradient spans, in sprite pixels.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        switch (Kind)
        {
            case SpriteShapeKind.RoundedRect:
                return (Min, Max);
            case SpriteShapeKind.Circle:
            case SpriteShapeKind.Ring:
            case SpriteShapeKind.Star:
                // A star gets the box of its full circle, not of its tips: radius 58 around (64,
                // 64) gives (6, 6) to (122, 122), though the lower tips of an upright five-pointed
                // star end near y 111.
                return (Center - new Vector2(Radius), Center + new Vector2(Radius));
            default:
                // Polygons and lines take the box of their points; a line's thickness is not
                // added. The seeds are opposite extremes, so the first point replaces both.
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var p in Points)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                return (min, max);
        }
    }
}
