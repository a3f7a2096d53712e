/*
 * Turns a recipe into width * height * 4 bytes, row by row. Paint fills a float buffer, PaintShape
 * measures each pixel centre against the shape with Distance, and Over blends the covered ones in.
 * Bytes are made only at the end, so rounding does not build up from shape to shape.
 */
using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Paints a sprite recipe into straight-alpha RGBA bytes: each shape's signed distance gives a
/// one-pixel soft edge, and shapes are laid over each other in order.
/// </summary>
internal static class SpriteRasterizer
{
    public static byte[] Paint(SpriteRecipe recipe)
    {
        var w = recipe.Width;
        var h = recipe.Height;
        var pixels = new Vector4[w * h];
        // Transparent pixels carry the first colour so that filtering at the edges does not darken them.
        var first = recipe.Shapes.Count > 0 ? recipe.Shapes[0].Fill : Color.White;
        Array.Fill(pixels, new Vector4(first.R, first.G, first.B, 0));
        foreach (var shape in recipe.Shapes)
        {
            PaintShape(shape, pixels, w, h);
        }
        var bytes = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            // The cast truncates, so adding 0.5 rounds to nearest: 0.5 becomes 128, and 1 becomes
            // 255.5 and is cut to 255.
            var p = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)p.X;
            bytes[i * 4 + 1] = (byte)p.Y;
            bytes[i * 4 + 2] = (byte)p.Z;
            bytes[i * 4 + 3] = (byte)p.W;
        }
        return bytes;
    }

    /// <summary>Signed distance in pixels from a point to the shape's edge, negative inside.</summary>
    public static float Distance(SpriteShape shape, Vector2 p, ReadOnlySpan<Vector2> outline) => shape.Kind switch
    {
        SpriteShapeKind.RoundedRect => RoundedRect(p, shape.Min, shape.Max, shape.CornerRadius),
        SpriteShapeKind.Circle => Vector2.Distance(p, shape.Center) - shape.Radius,
        SpriteShapeKind.Ring => MathF.Abs(Vector2.Distance(p, shape.Center) - shape.Radius) - shape.Thickness / 2,
        SpriteShapeKind.Line => Polyline(p, outline) - shape.Thickness / 2,
        _ => Polygon(p, outline),
    };

    private static void PaintShape(SpriteShape shape, Vector4[] pixels, int w, int h)
    {
        // Star corners are worked out once per shape rather than per pixel, and then go through
        // the polygon case of Distance.
        var outline = shape.Kind == SpriteShapeKind.Star ? StarPoints(shape) : shape.Points;
        var (min, max) = shape.Bounds();
        // The floor of 1 keeps the gradient division below finite for a shape with no height.
        var span = MathF.Max(1f, max.Y - min.Y);
        var to = shape.GradientTo ?? shape.Fill;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // A pixel centre on the edge gets coverage 0.5, one half a pixel inside gets 1 and
                // one half a pixel outside gets 0.
                var coverage = Math.Clamp(0.5f - Distance(shape, p, outline), 0f, 1f);
                if (coverage <= 0)
                {
                    continue;
                }
                var c = Color.Lerp(shape.Fill, to, (p.Y - min.Y) / span);
                Over(ref pixels[y * w + x], new Vector4(c.R, c.G, c.B, c.A * coverage));
            }
        }
    }

    private static void Over(ref Vector4 dst, Vector4 src)
    {
        var a = src.W + dst.W * (1 - src.W);
        if (a <= 0)
        {
            return;
        }
        // Dividing by the joint alpha keeps the colour straight: alpha 0.5 over 0.5 gives 0.75,
        // with colour weights 0.5 and 0.25, so two thirds new and one third old.
        var rgb = (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - src.W)) / a;
        dst = new Vector4(rgb, a);
    }

    private static float RoundedRect(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var centre = (min + max) / 2;
        var half = (max - min) / 2;
        // A radius above half the shorter side would turn the inner box inside out; a 10 by 4 box
        // with radius 3 uses 2.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t keeps the nearest point on the segment, and the floor makes a zero-length
        // segment act as the point a.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Polyline(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            best = MathF.Min(best, Segment(p, points[i], points[i + 1]));
        }
        // A single point has no segments and is drawn as a dot. With no points the distance stays
        // at float.MaxValue, so nothing is painted.
        return points.Length == 1 ? Vector2.Distance(p, points[0]) : best;
    }

    private static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            best = MathF.Min(best, Segment(p, a, b));
            // Even-odd test: each edge crossed to the right of p flips inside. Differing sides
            // also mean a.Y and b.Y differ, so the division cannot be by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    }

    private static Vector2[] StarPoints(SpriteShape shape)
    {
        var points = new Vector2[shape.StarPoints * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? shape.Radius : shape.Radius * shape.InnerRatio;
            // The -90 degrees put the first tip straight up, as y runs down. Five tips make ten
            // corners 36 degrees apart, outer and inner in turn.
            var angle = (shape.Rotation - 90f) * MathF.PI / 180f + MathF.PI * i / shape.StarPoints;
            points[i] = shape.Center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }
}
