namespace TentClash.Engine;

public enum ImageFillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None = 0,

    /// <summary>A part of the width from the fill origin: 0 left, 1 right.</summary>
    Horizontal = 1,

    /// <summary>A part of the height from the fill origin: 0 bottom, 1 top.</summary>
    Vertical = 2,

    /// <summary>A pie slice around the centre from the fill origin: 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial = 3,
}
