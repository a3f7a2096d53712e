namespace TentClash.Engine;

/// <summary>
/// A named picture made of vector shapes, painted in order onto a transparent square of
/// <see cref="Width"/> × <see cref="Height"/> pixels. With a <see cref="Border"/> the picture stretches
/// as nine slices: the corners keep their size and the edges and middle stretch.
/// </summary>
public sealed class SpriteRecipe
{
    public SpriteRecipe(string name, int width, int height, params SpriteShape[] shapes)
    {
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<SpriteShape> Shapes { get; }

    /// <summary>Nine-slice border in sprite pixels; 0 stretches the whole picture.</summary>
    public int Border { get; init; }
}
