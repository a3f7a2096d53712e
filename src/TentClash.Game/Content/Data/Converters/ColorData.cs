/*
 * Turns a data node, either hex text or a list of four numbers, into a Color for the loader that
 * GameData.Load sets up. Input of another shape is reported and read as white, so loading goes on
 * to find further problems before Load throws.
 */
using System.Globalization;
using DataBinding;
using TentClash.Engine;

namespace Content;

/// <summary>Reads a colour: "#RRGGBB", "#RRGGBBAA" or [r, g, b, a] in 0..1.</summary>
public static class ColorData
{
    public static Color Read(DataNode node, DataLoader loader)
    {
        if (node.Kind == DataKind.String)
        {
            // Text without a leading '#' becomes an empty string here, which fails the length test
            // below and ends in the report.
            var hex = node.Text.StartsWith('#') ? node.Text[1..] : "";
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            {
                return Color.FromHex(node.Text);
            }
            loader.ReportExpected(node, "a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
            return Color.White;
        }
        if (node.Kind == DataKind.List && node.Items.Count == 4)
        {
            var c = new float[4];
            for (var i = 0; i < 4; i++)
            {
                loader.TryRead(node.Items[i], out c[i]);
            }
            return new Color(c[0], c[1], c[2], c[3]);
        }
        loader.ReportExpected(node, "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
        return Color.White;
    }
}
