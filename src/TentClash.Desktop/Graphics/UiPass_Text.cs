/*
 * Places a text label in its box and draws it line by line. The alignment's row positions the
 * whole block, and its column positions each line by that line's own measured width.
 */
using System.Numerics;
using TentClash.Engine;
using EngineColor = TentClash.Engine.Color;

namespace TentClash.Desktop.Graphics;

internal sealed partial class UiPass
{
    private const float LineSpacing = 1.18f;

    private void DrawText(UiText label, Rect rect, EngineColor color, float grey)
    {
        // Wrapping uses canvas units, before the scale is applied, so line breaks do not depend on
        // the window's size.
        var value = label.Wrap ? wrapper.Wrap(label.Text, label.FontSize, rect.Width) : label.Text;
        if (value.Length == 0 || color.A <= 0.002f)
        {
            return;
        }
        var size = label.FontSize * scale;
        var lines = wrapper.Lines(value);
        var box = ToPixels(rect);
        // Alignment counts along a 3 by 3 grid: 5 gives column 2 and row 1, so all the spare width
        // and half the spare height go before the text.
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var step = size * LineSpacing;
        var height = size + step * (lines.Length - 1);
        var y = box.Y + (box.Height - height) * row / 2f;
        var fill = ColorConversion.ToRaylib(color.Greyed(grey));
        var outline = label.OutlineColor is { } o ? ColorConversion.ToRaylib(o.Greyed(grey).WithAlpha(o.A * color.A)) : default;
        var shadow = label.ShadowColor is { } s ? ColorConversion.ToRaylib(s.Greyed(grey).WithAlpha(s.A * color.A)) : default;
        var offset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * scale;
        // Each line is placed on its own so that centred and right-aligned paragraphs line up.
        foreach (var line in lines)
        {
            var width = line.Length == 0 ? 0 : text.Measure(line, size).X;
            var x = box.X + (box.Width - width) * column / 2f;
            if (line.Length > 0)
            {
                // Only the drawn position is rounded; y itself keeps its fraction, so rounding
                // errors do not add up over many lines.
                text.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, fill, outline, label.OutlineWidth * scale, shadow, offset);
            }
            y += step;
        }
    }
}
