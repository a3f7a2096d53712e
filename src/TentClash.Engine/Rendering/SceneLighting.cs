using System.Numerics;

namespace TentClash.Engine;

/// <summary>The scene's light: one directional light, an ambient colour, distance fog and the sky behind everything.</summary>
public sealed class SceneLighting
{
    /// <summary>The direction the light travels (from the sun towards the ground).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public Color LightColor { get; set; } = new(1f, 0.96f, 0.88f);

    public float LightIntensity { get; set; } = 0.62f;

    public Color AmbientColor { get; set; } = new(0.56f, 0.6f, 0.7f);

    public Color FogColor { get; set; } = new(0.78f, 0.86f, 0.94f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 90f;

    public Color SkyTop { get; set; } = new(0.45f, 0.68f, 0.92f);

    public Color SkyHorizon { get; set; } = new(0.82f, 0.90f, 0.97f);

    /// <summary>Darkness of the round shadows under figures and objects, 0..1.</summary>
    public float ShadowStrength { get; set; } = 0.35f;
}
