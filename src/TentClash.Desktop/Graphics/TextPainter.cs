/*
 * Layers copies of one string from back to front, shadow then outline then fill, so that the fill
 * covers the inner part of the outline copies.
 */
using System.Numerics;
using Raylib_cs;

namespace TentClash.Desktop.Graphics;

/// <summary>Draws text with an optional outline (eight offset copies) and drop shadow, in the current 2D or 3D space.</summary>
internal sealed class TextPainter
{
    /// <summary>
    /// Offsets have unit length, so at width 2 the diagonal copies move about 1.414 on each axis
    /// and the outline is equally thick all round.
    /// </summary>
    private static readonly Vector2[] Around =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public TextPainter(FontSet fonts, TextBuffers buffers)
    {
        Fonts = fonts;
        Buffers = buffers;
    }

    public FontSet Fonts { get; }

    public TextBuffers Buffers { get; }

    public unsafe Vector2 Measure(string text, float size) => Fonts.Measure(Buffers.Get(text), size);

    public unsafe void Draw(string text, Vector2 position, float size, Color fill, Color outline, float outlineWidth, Color shadow, Vector2 shadowOffset)
    {
        // The cache owns this memory and may free it on a later Get, so the pointer must not be
        // kept beyond this call.
        var buffer = Buffers.Get(text);
        if (shadow.A > 0)
        {
            Fonts.Draw(buffer, position + shadowOffset, size, shadow);
        }
        if (outline.A > 0 && outlineWidth > 0)
        {
            foreach (var offset in Around)
            {
                Fonts.Draw(buffer, position + offset * outlineWidth, size, outline);
            }
        }
        Fonts.Draw(buffer, position, size, fill);
    }
}
