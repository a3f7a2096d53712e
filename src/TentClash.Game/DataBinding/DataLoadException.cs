namespace DataBinding;

/// <summary>The designer data is bad: the message lists every problem, one "file:line: $.path: message" a line.</summary>
public sealed class DataLoadException : Exception
{
    public DataLoadException(IReadOnlyList<string> lines)
        : base(Compose(lines))
    {
        Lines = lines;
    }

    public IReadOnlyList<string> Lines { get; }

    private static string Compose(IReadOnlyList<string> lines) =>
        $"The data files have {lines.Count} problem{(lines.Count == 1 ? "" : "s")}:\n{string.Join('\n', lines)}";
}
