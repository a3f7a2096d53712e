/*
 * Turns one JSON node into a colour. Read tries a list of four numbers, then a hex string;
 * anything else is reported at the node and gives default. Hex bytes are scaled to 0 to 1, while
 * list numbers are taken as written.
 */
using System.Globalization;
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

/// <summary>A colour written as "#RRGGBB", "#RRGGBBAA" or [r, g, b, a]: the shape of converter the game adds.</summary>
public readonly record struct SampleTint(float R, float G, float B, float A)
{
    public static SampleTint Read(DataNode node, DataLoader loader)
    {
        if (node.Kind == DataKind.List && node.Items.Count == 4)
        {
            var parts = loader.Read<float[]>(node) ?? [];
            // If the nested read drops a bad element, fewer than four parts remain, and default
            // keeps the later channels from shifting.
            return parts.Length == 4 ? new SampleTint(parts[0], parts[1], parts[2], parts[3]) : default;
        }
        var hex = node.Kind == DataKind.String && node.Text.StartsWith('#') ? node.Text[1..] : "";
        if ((hex.Length == 6 || hex.Length == 8)
            && uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            // Six digits move up a byte and gain full alpha, so 3366FF becomes 3366FFFF and both
            // lengths share the same shifts.
            bits = hex.Length == 6 ? (bits << 8) | 0xFF : bits;
            return new SampleTint(Byte(bits, 24), Byte(bits, 16), Byte(bits, 8), Byte(bits, 0));
        }
        loader.ReportExpected(node, "a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a])");
        return default;
    }

    private static float Byte(uint bits, int shift) => ((bits >> shift) & 0xFF) / 255f;
}
