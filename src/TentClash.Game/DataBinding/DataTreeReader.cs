/*
 * Turns UTF-8 JSON into a tree of DataNode in one forward pass. Read strips a byte order mark and
 * creates a reader object for that one text; ReadDocument indexes the line starts and then
 * descends through ReadValue, which calls ReadMembers and ReadItems, which call it back for nested
 * values. Advance keeps the shared line and column in step with the token being read, so it must
 * be called with offsets that never go backwards. Malformed text ends in a reported problem and a
 * null result, whereas a duplicate key is reported and reading goes on.
 */
using System.Text;
using System.Text.Json;

namespace DataBinding;

/// <summary>
/// Reads JSON into <see cref="DataNode"/>s that know their line, column and path. Designers edit
/// these files by hand, so comments and trailing commas are allowed; duplicate keys are reported.
/// </summary>
internal sealed class DataTreeReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string file;
    private readonly DataProblems problems;
    /// <summary>
    /// Byte offset at which each line begins; the text "{\n}" gives 0 and 2.
    /// </summary>
    private readonly List<int> lineStarts = [0];
    /// <summary>
    /// Zero-based index into lineStarts, hence the line + 1 wherever a location is made; column is
    /// already one-based.
    /// </summary>
    private int line;
    private int column = 1;
    /// <summary>
    /// Byte offset up to which column has been counted, so a long line is not recounted for each
    /// token.
    /// </summary>
    private int columnCounted;
    /// <summary>
    /// Innermost object or list being read. It gives a syntax error its path, and is null outside
    /// the root container.
    /// </summary>
    private DataNode? open;

    private DataTreeReader(string file, DataProblems problems)
    {
        this.file = file;
        this.problems = problems;
    }

    /// <summary>The file's root value, or null (with the problem reported) when the text is not JSON.</summary>
    public static DataNode? Read(string file, ReadOnlySpan<byte> json, DataProblems problems)
    {
        // Utf8JsonReader rejects the three-byte mark. Cutting it off before offsets are taken also
        // keeps the first character at column 1.
        if (json.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }
        return new DataTreeReader(file, problems).ReadDocument(json);
    }

    private DataNode? ReadDocument(ReadOnlySpan<byte> json)
    {
        for (var i = 0; i < json.Length; i++)
        {
            if (json[i] == (byte)'\n')
            {
                lineStarts.Add(i + 1);
            }
        }
        var reader = new Utf8JsonReader(json, Options);
        try
        {
            // Text without any token makes this throw JsonException, so an empty file is reported
            // as malformed too.
            reader.Read();
            var root = ReadValue(ref reader, json, null, null, 0);
            // A second value after the root is malformed; Read throws on it.
            reader.Read();
            return root;
        }
        catch (JsonException e)
        {
            // The exception counts lines and positions from zero, so both get 1 added.
            var at = new DataLocation(file, (int)(e.LineNumber ?? 0) + 1, (int)(e.BytePositionInLine ?? 0) + 1, open?.Path ?? DataPath.Root);
            problems.Report(at, $"malformed JSON: {Trim(e.Message)}");
        }
        catch (InvalidOperationException)
        {
            // The reader checks UTF-8 only when a string is decoded.
            Advance(json, (int)reader.TokenStartIndex);
            problems.Report(new DataLocation(file, line + 1, column, open?.Path ?? DataPath.Root), "malformed JSON: the text is not valid UTF-8");
        }
        return null;
    }

    /// <summary>
    /// The recursion is bounded by the reader's default depth limit of 64; deeper nesting throws
    /// JsonException and is reported as malformed.
    /// </summary>
    private DataNode ReadValue(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, DataNode? parent, string? name, int index)
    {
        Advance(json, (int)reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var members = new List<DataMember>();
                // The node takes its list while still empty and sees it fill up. Children need the
                // node as their parent, and ReadMembers looks up earlier keys through it.
                var container = new DataNode(DataKind.Object, file, line + 1, column, parent, name, index) { Members = members };
                ReadMembers(ref reader, json, container, members);
                return container;
            case JsonTokenType.StartArray:
                var items = new List<DataNode>();
                var list = new DataNode(DataKind.List, file, line + 1, column, parent, name, index) { Items = items };
                ReadItems(ref reader, json, list, items);
                return list;
            default:
                return new DataNode(KindOf(reader.TokenType), file, line + 1, column, parent, name, index)
                {
                    Text = TextOf(ref reader),
                    Bool = reader.TokenType == JsonTokenType.True,
                };
        }
    }

    private void ReadMembers(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, DataNode node, List<DataMember> members)
    {
        open = node;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            Advance(json, (int)reader.TokenStartIndex);
            // The key's position is saved now because reading the value moves line and column past
            // it.
            var (keyLine, keyColumn) = (line + 1, column);
            reader.Read();
            var value = ReadValue(ref reader, json, node, name, 0);
            // The first value wins. A repeated key's value has still been read in full, which
            // leaves the reader at the next key.
            var first = node.Member(name);
            if (first is null)
            {
                members.Add(new DataMember(name, keyLine, keyColumn, value));
            }
            else
            {
                problems.Report(new DataLocation(file, keyLine, keyColumn, value.Path), $"duplicate key '{name}' (first at line {first.Key.Line})");
            }
        }
        // Reached only on success: after an exception, open still points at the container that
        // failed, which the catch blocks rely on.
        open = node.Parent;
    }

    private void ReadItems(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, DataNode node, List<DataNode> items)
    {
        open = node;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // items.Count is read before the add, so it is the new element's own index.
            items.Add(ReadValue(ref reader, json, node, null, items.Count));
        }
        open = node.Parent;
    }

    /// <summary>Tokens arrive in file order, so line and column are found by walking forward only.</summary>
    private void Advance(ReadOnlySpan<byte> json, int offset)
    {
        var before = line;
        while (line + 1 < lineStarts.Count && lineStarts[line + 1] <= offset)
        {
            line++;
        }
        if (line != before || columnCounted < lineStarts[line])
        {
            columnCounted = lineStarts[line];
            column = 1;
        }
        for (; columnCounted < offset; columnCounted++)
        {
            // Count characters, not bytes: UTF-8 continuation bytes look like 10xxxxxx.
            if ((json[columnCounted] & 0xC0) != 0x80)
            {
                column++;
            }
        }
    }

    private static DataKind KindOf(JsonTokenType token) => token switch
    {
        JsonTokenType.String => DataKind.String,
        JsonTokenType.Number => DataKind.Number,
        JsonTokenType.True or JsonTokenType.False => DataKind.Bool,
        _ => DataKind.Null,
    };

    /// <summary>
    /// ValueSpan holds the whole number because the reader runs over a single span; numbers stay as
    /// written and are not parsed here.
    /// </summary>
    private static string TextOf(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString()!,
        JsonTokenType.Number => Encoding.UTF8.GetString(reader.ValueSpan),
        _ => "",
    };

    /// <summary>
    /// Cuts the exception's own " LineNumber: …" ending, since the problem already starts with its
    /// location.
    /// </summary>
    private static string Trim(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
