namespace DataBinding;

/// <summary>
/// Every problem found in the data files of one start-up, and where each bound object came from,
/// so that the game's own checks can point at the right line too. Load everything, check, then
/// <see cref="ThrowIfAny"/> once.
/// </summary>
public sealed partial class DataProblems
{
    private readonly List<DataProblem> problems = [];

    public int Count => problems.Count;

    public void Report(DataLocation at, string message) => problems.Add(new DataProblem(at, message));

    /// <summary>A problem with a field of an object the loader bound.</summary>
    public void Report(object owner, string field, string message) => Report(Locate(owner, field), message);

    /// <summary>A problem with one element of a list field.</summary>
    public void Report(object owner, string field, int index, string message) => Report(Locate(owner, field, index), message);

    /// <summary>"file:line: $.path.field" of a field of a bound object.</summary>
    public string At(object owner, string field) => Locate(owner, field).ToString();

    /// <summary>By file, then line and column; problems at one spot keep the order they were found in.</summary>
    public IReadOnlyList<DataProblem> Sorted() =>
        [.. problems
            .OrderBy(p => p.Location.File, StringComparer.Ordinal)
            .ThenBy(p => p.Location.Line)
            .ThenBy(p => p.Location.Column)];

    public IReadOnlyList<string> Lines() => [.. Sorted().Select(p => p.ToString())];

    /// <summary>Ends loading with one exception listing every problem, when there is any.</summary>
    public void ThrowIfAny()
    {
        if (problems.Count > 0)
        {
            throw new DataLoadException(Lines());
        }
    }
}
