/*
 * An immutable float colour with hex parsing and blending helpers that each return a new value.
 * Greyed builds on Lerp and so shares its clamping; the constructor, WithAlpha and Multiply do not
 * clamp.
 */
using System.Globalization;

namespace TentClash.Engine;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }
        var value = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (s.Length == 6)
        {
            // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000
            // becomes FF8000FF, and both forms then unpack alike.
            value = (value << 8) | 0xFF;
        }
        return new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Component-wise product (a tint applied to a colour).</summary>
    public Color Multiply(Color other) => new(R * other.R, G * other.G, B * other.B, A * other.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping stops extrapolation: a t of 1.5 gives exactly b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>The colour moved towards its own grey (Rec. 601 luminance) by <paramref name="factor"/>.</summary>
    public Color Greyed(float factor)
    {
        // The weights sum to 1, so greys keep their value. Pure red at factor 1 becomes 0.299 in
        // R, G and B, with alpha unchanged.
        var grey = 0.299f * R + 0.587f * G + 0.114f * B;
        return Lerp(this, new Color(grey, grey, grey, A), factor);
    }
}
