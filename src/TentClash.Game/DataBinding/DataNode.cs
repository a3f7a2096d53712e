namespace DataBinding;

/// <summary>
/// A parsed value that remembers where it was written. Converters read these; everything else
/// meets them only through the loader.
/// </summary>
public sealed class DataNode
{
    private static readonly DataMember[] NoMembers = [];
    private static readonly DataNode[] NoItems = [];

    // The path is built only when asked for: most values are never reported.
    private readonly string? name;
    private readonly int index;

    internal DataNode(DataKind kind, string file, int line, int column, DataNode? parent, string? name, int index)
    {
        Kind = kind;
        File = file;
        Line = line;
        Column = column;
        Parent = parent;
        this.name = name;
        this.index = index;
    }

    public DataKind Kind { get; }
    public string File { get; }
    public int Line { get; }
    public int Column { get; }
    public DataLocation Location => new(File, Line, Column, Path);

    /// <summary>JSONPath-like: <c>$.units[0].stats[1].baseHealth</c>.</summary>
    public string Path => Parent is null ? DataPath.Root
        : name is null ? DataPath.Item(Parent.Path, index)
        : DataPath.Child(Parent.Path, name);

    /// <summary>A string's value, or a number as written (e.g. "2.50").</summary>
    public string Text { get; internal init; } = "";

    public bool Bool { get; internal init; }

    /// <summary>A list's elements; empty for anything else.</summary>
    public IReadOnlyList<DataNode> Items { get; internal init; } = NoItems;

    /// <summary>An object's keys in file order, without duplicates; empty for anything else.</summary>
    public IReadOnlyList<DataMember> Members { get; internal init; } = NoMembers;

    internal DataNode? Parent { get; }

    public DataMember? Member(string key)
    {
        foreach (var member in Members)
        {
            if (member.Name == key)
            {
                return member;
            }
        }
        return null;
    }

    /// <summary>How a problem names this value: "a list of 3", "the string \"ten\"", "2.5", "null".</summary>
    public string Describe() => Kind switch
    {
        DataKind.Object => "an object",
        DataKind.List => Items.Count == 0 ? "an empty list" : $"a list of {Items.Count}",
        DataKind.String => Text.Length <= 40 ? $"the string \"{Text}\"" : $"the string \"{Text[..37]}...\"",
        DataKind.Number => Text,
        DataKind.Bool => Bool ? "true" : "false",
        _ => "null",
    };
}
