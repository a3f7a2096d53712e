/*
 * Clamps each channel, then adds 0.5 so the truncating cast rounds to nearest (0.5 becomes 128);
 * alpha is multiplied in before clamping.
 */
namespace TentClash.Desktop.Graphics;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255 + 0.5f));
}
