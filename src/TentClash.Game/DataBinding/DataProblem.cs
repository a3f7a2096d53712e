namespace DataBinding;

/// <summary>One thing wrong with the data, printed as "file:line: $.path: message".</summary>
public readonly record struct DataProblem(DataLocation Location, string Message)
{
    public override string ToString() => $"{Location}: {Message}";
}
