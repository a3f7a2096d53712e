namespace DataBinding;

/// <summary>Where a value sits in a data file: the file as given, 1-based line and column, and its JSON path.</summary>
public readonly record struct DataLocation(string File, int Line, int Column, string Path)
{
    /// <summary>A key of this object at the same spot, for a key that is not written (a missing field).</summary>
    public DataLocation Child(string name) => this with { Path = DataPath.Child(Path, name) };

    public DataLocation Item(int index) => this with { Path = DataPath.Item(Path, index) };

    /// <summary>"file:line: $.path", the start of a problem line.</summary>
    public override string ToString() => $"{File}:{Line}: {Path}";
}
