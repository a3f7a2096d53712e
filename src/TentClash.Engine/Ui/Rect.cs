/*
 * Keeps only the bottom-left corner and the size; the corners, centre and tests are computed from
 * them on each read.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>An axis-aligned rectangle in canvas units, y up (X, Y is the bottom-left corner).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public Rect Expanded(float amount) => new(X - amount, Y - amount, Width + amount * 2, Height + amount * 2);

    /// <summary>
    /// Does not sort its arguments: a min beyond max gives a negative size, and Contains then
    /// matches no point.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
