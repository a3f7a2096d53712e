/*
 * Chooses one font at construction and uses it for both measuring and drawing text. The
 * constructor tries the fixed paths, then a directory search, and falls back to raylib's default
 * font when no file is found or loading yields no glyphs or texture. Raylib's window must be open
 * first, since loading creates a texture.
 */
using System.Numerics;
using Raylib_cs;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// The text font: a system TrueType font when one is found (DejaVu, Liberation, Noto), loaded large with
/// mipmaps so that it stays crisp at every size, else raylib's built-in font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int BaseSize = 96;

    /// <summary>
    /// Tried in order and the first existing file wins, so bold faces come before regular ones.
    /// </summary>
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    /// <summary>
    /// True only when this object owns the font; the default font belongs to raylib and must not be
    /// unloaded here.
    /// </summary>
    private readonly bool loaded;
    private Font font;

    public FontSet()
    {
        var path = Candidates.FirstOrDefault(File.Exists) ?? FindAny();
        if (path != null)
        {
            // Printable ASCII (32 to 126) plus a few symbols such as the multiplication sign,
            // dashes and ellipsis. Other characters have no glyph in the loaded font, so new text
            // symbols must be added here.
            int[] codepoints = [.. Enumerable.Range(32, 95), 0xD7, 0xB7, 0x2013, 0x2014, 0x2019, 0x2022, 0x2026, 0x2605];
            font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            loaded = font.GlyphCount > 0 && font.Texture.Id != 0;
        }
        if (loaded)
        {
            // Trilinear filtering blends between mipmap levels, so these have to exist before it
            // is set.
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            font = Raylib.GetFontDefault();
        }
    }

    public Font Font => font;

    /// <summary>Letter spacing for a size, proportional so that measurements scale with the size.</summary>
    public static float Spacing(float size) => size * 0.02f;

    /// <summary>
    /// Uses the same spacing as Draw, so the measured width matches the drawn text; at size 50 the
    /// gap is 1.
    /// </summary>
    public unsafe Vector2 Measure(sbyte* text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size));

    public unsafe void Draw(sbyte* text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(font, text, position, size, Spacing(size), color);

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
        }
        font = default;
    }

    private static string? FindAny()
    {
        const string root = "/usr/share/fonts";
        if (!Directory.Exists(root))
        {
            return null;
        }
        // Enumeration is lazy and stops at the first match, in whatever order the file system
        // lists files; the name prefix is case-sensitive.
        return Directory.EnumerateFiles(root, "*.ttf", SearchOption.AllDirectories)
            .FirstOrDefault(f => Path.GetFileName(f).StartsWith("DejaVu", StringComparison.Ordinal)
                || Path.GetFileName(f).StartsWith("Liberation", StringComparison.Ordinal)
                || Path.GetFileName(f).StartsWith("Noto", StringComparison.Ordinal));
    }
}
