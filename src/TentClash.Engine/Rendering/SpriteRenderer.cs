namespace TentClash.Engine;

/// <summary>A flat picture in the world, from a named sprite of <see cref="SpriteLibrary"/>.</summary>
public sealed class SpriteRenderer : Component, IOpacity
{
    private float opacity = 1f;

    public string Sprite { get; set; } = "circle";

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour's alpha, 0..1; tweened to fade the picture.</summary>
    public float Opacity
    {
        get => opacity;
        set => opacity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Width and height in world units before the object's scale.</summary>
    public float Width { get; set; } = 1f;

    public float Height { get; set; } = 1f;

    /// <summary>Turned to face the camera each frame; otherwise it lies in the object's x-y plane.</summary>
    public bool FacesCamera { get; set; } = true;
}
