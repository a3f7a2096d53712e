namespace TentClash.Engine;

public enum SpriteShapeKind
{
    /// <summary>A rectangle from <see cref="SpriteShape.Min"/> to <see cref="SpriteShape.Max"/> with rounded corners.</summary>
    RoundedRect = 0,

    /// <summary>A disc around <see cref="SpriteShape.Center"/> of <see cref="SpriteShape.Radius"/>.</summary>
    Circle = 1,

    /// <summary>A ring of <see cref="SpriteShape.Thickness"/> on the circle.</summary>
    Ring = 2,

    /// <summary>A filled polygon through <see cref="SpriteShape.Points"/>.</summary>
    Polygon = 3,

    /// <summary>A star of <see cref="SpriteShape.StarPoints"/> tips, inner radius <see cref="SpriteShape.InnerRatio"/> × radius.</summary>
    Star = 4,

    /// <summary>A round-capped stroke through <see cref="SpriteShape.Points"/> of <see cref="SpriteShape.Thickness"/>.</summary>
    Line = 5,
}
