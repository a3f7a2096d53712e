using System.Buffers;
using System.Text.Json;

namespace TentClash.Engine;

/// <summary>
/// The save file's text: one JSON object from keys to 32-bit integers. Reading is strict, because a file
/// that does not have exactly this shape was not written by us and must not be half trusted.
/// </summary>
internal sealed class SaveFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    // Kept between writes so that saving a frame's change reuses the same buffer.
    private readonly ArrayBufferWriter<byte> buffer = new(256);

    /// <summary>The file's bytes for these values; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Dictionary<string, int> values)
    {
        buffer.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WriteNumber(key, value);
        }
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    /// <summary>Fills <paramref name="into"/> from the file's bytes, or says what is wrong with them.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, Dictionary<string, int> into, out string problem)
    {
        into.Clear();
        try
        {
            problem = Decode(SkipByteOrderMark(bytes), into);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON ({e.Message})";
        }
        catch (InvalidOperationException e)
        {
            // Malformed UTF-8 inside a key surfaces here rather than as a JsonException.
            problem = $"not valid text ({e.Message})";
        }
        if (problem.Length > 0)
        {
            into.Clear();
        }
        return problem.Length == 0;
    }

    private static string Decode(ReadOnlySpan<byte> bytes, Dictionary<string, int> into)
    {
        var reader = new Utf8JsonReader(bytes);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return $"the top level is {Describe(reader)}, not an object of keys";
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                return $"the value of \"{key}\" is not a 32-bit integer";
            }
            if (!into.TryAdd(key, value))
            {
                return $"the key \"{key}\" appears twice";
            }
        }
        // The reader refuses anything after the closing brace other than whitespace.
        while (reader.Read())
        {
        }
        return "";
    }

    private static ReadOnlySpan<byte> SkipByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    private static string Describe(Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.Null => "null",
        _ => "true or false",
    };
}
