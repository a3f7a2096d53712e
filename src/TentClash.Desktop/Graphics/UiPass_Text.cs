using System.Numerics;
using TentClash.Engine;
using EngineColor = TentClash.Engine.Color;

namespace TentClash.Desktop.Graphics;

internal sealed partial class UiPass
{
    private void DrawText(UiText label, Rect rect, EngineColor color, float grey)
    {
        var value = label.Wrap ? wrapper.Wrap(label.Text, label.FontSize, rect.Width) : label.Text;
        if (value.Length == 0 || color.A <= 0.002f)
        {
            return;
        }
        var size = label.FontSize * scale;
        var measured = text.Measure(value, size);
        var box = ToPixels(rect);
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var x = box.X + (box.Width - measured.X) * column / 2f;
        var y = box.Y + (box.Height - measured.Y) * row / 2f;
        var outline = label.OutlineColor is { } o ? ColorConversion.ToRaylib(o.Greyed(grey).WithAlpha(o.A * color.A)) : default;
        var shadow = label.ShadowColor is { } s ? ColorConversion.ToRaylib(s.Greyed(grey).WithAlpha(s.A * color.A)) : default;
        var offset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * scale;
        text.Draw(value, new Vector2(MathF.Round(x), MathF.Round(y)), size, ColorConversion.ToRaylib(color.Greyed(grey)),
            outline, label.OutlineWidth * scale, shadow, offset);
    }
}
