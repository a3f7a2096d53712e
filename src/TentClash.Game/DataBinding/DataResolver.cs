namespace DataBinding;

/// <summary>The records a [DataRef] field may name, for one record type.</summary>
internal sealed class DataResolver(string noun)
{
    private const int NamesShown = 20;

    private readonly Dictionary<string, object> byName = new(StringComparer.Ordinal);
    private readonly List<string> names = [];

    public string Noun { get; } = noun;

    /// <summary>False when some records may be missing: an unknown name then goes unreported.</summary>
    public bool Complete { get; init; } = true;

    /// <summary>False when the name is taken already.</summary>
    public bool Add(string name, object record)
    {
        if (!byName.TryAdd(name, record))
        {
            return false;
        }
        names.Add(name);
        return true;
    }

    public bool TryGet(string name, out object record) => byName.TryGetValue(name, out record!);

    public string Unknown(string name)
    {
        var known = names.Count == 0 ? "there are none"
            : names.Count <= NamesShown ? $"known: {string.Join(", ", names)}"
            : $"known: {string.Join(", ", names.Take(NamesShown))}, … ({names.Count} in all)";
        return $"unknown {Noun} '{name}'{ClosestName.Hint(name, names)} ({known})";
    }
}
