namespace TentClash.Engine;

/// <summary>Text standing in the world at its object's position, turned to the camera or fixed to the object.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line of text in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>A rounded plate behind the text, a little larger than it, so the text reads over anything; none when null.</summary>
    public Color? Backing { get; set; }

    /// <summary>Drawn over the scene: nothing standing before it hides it (a name tag that must always read).</summary>
    public bool OnTop { get; set; }

    /// <summary>Turned to face the camera each frame; otherwise it lies in the object's x-y plane.</summary>
    public bool FacesCamera { get; set; } = true;

    /// <summary>The line height is <see cref="Size"/> times the object's world scale (its y), rather than <see cref="Size"/> alone.</summary>
    public bool ScalesWithObject { get; set; }

    /// <summary>Height of a line of text in world units as drawn.</summary>
    public float DrawnSize => ScalesWithObject ? Size * Transform.LossyScale.Y : Size;
}
