using System.Text;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Breaks text into lines: at '\n' and, when wrapping, at spaces to fit a width. Each text (and size and
/// width) is worked out once and remembered, so unchanged text builds nothing per frame.
/// </summary>
internal sealed class TextWrapper
{
    private const int Limit = 512;
    private readonly Dictionary<(string Text, int Size, int Width), string> wrapped = [];
    private readonly Dictionary<string, string[]> lines = new(StringComparer.Ordinal);
    private readonly TextPainter text;

    public TextWrapper(TextPainter text) => this.text = text;

    public string Wrap(string value, float size, float width)
    {
        var key = (value, (int)size, (int)width);
        if (wrapped.TryGetValue(key, out var result))
        {
            return result;
        }
        if (wrapped.Count >= Limit)
        {
            wrapped.Clear();
        }
        result = Break(value, size, width);
        wrapped.Add(key, result);
        return result;
    }

    /// <summary>The lines of a text, split at '\n'.</summary>
    public string[] Lines(string value)
    {
        if (lines.TryGetValue(value, out var result))
        {
            return result;
        }
        if (lines.Count >= Limit)
        {
            lines.Clear();
        }
        result = value.Split('\n');
        lines.Add(value, result);
        return result;
    }

    private string Break(string value, float size, float width)
    {
        var output = new StringBuilder();
        foreach (var paragraph in value.Split('\n'))
        {
            if (output.Length > 0)
            {
                output.Append('\n');
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && text.Measure(candidate, size).X > width)
                {
                    output.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            output.Append(line);
        }
        return output.ToString();
    }
}
