using System.Text;

namespace DataBinding;

/// <summary>
/// Binds designer JSON files onto plain data classes, strictly: every unknown, missing, null or
/// mistyped value is reported to <see cref="Problems"/> and binding carries on, so one run lists
/// everything. Reflection is used here, at load time, and nowhere else.
/// </summary>
public sealed partial class DataLoader
{
    private readonly Dictionary<Type, Func<DataNode, DataLoader, object?>> converters = [];
    private readonly Dictionary<Type, DataResolver> resolvers = [];
    private readonly Dictionary<Type, ValuePlan> plans = [];
    private readonly string contentRoot;

    /// <param name="problems">Shared by every file of one start-up.</param>
    /// <param name="contentRoot">Folder the paths given to <see cref="LoadFile{T}"/> are relative to; problems still show them as given.</param>
    public DataLoader(DataProblems problems, string contentRoot = "")
    {
        Problems = problems;
        this.contentRoot = contentRoot;
        AddConverter(ReadVector2);
        AddConverter(ReadVector3);
    }

    public DataProblems Problems { get; }

    /// <summary>
    /// Reads every value of type T (fields, list elements, the top level) with <paramref name="convert"/>.
    /// Applying a section shares converted values between its targets, so T must be a struct or a class
    /// nobody can change (a curve, say).
    /// </summary>
    public void AddConverter<T>(Func<DataNode, DataLoader, T> convert)
    {
        converters[typeof(T)] = (node, loader) => convert(node, loader);
        // Plans made so far may have been made without it.
        plans.Clear();
        copyPlans.Clear();
    }

    /// <summary>
    /// Lets [DataRef] fields of type T name these records; a name used twice is reported. When the records' own
    /// file had problems (<paramref name="complete"/> false), a name not found is not reported: it may be one of
    /// the records those problems lost, and the real fault is already listed.
    /// </summary>
    public void AddResolver<T>(string noun, IEnumerable<T> records, Func<T, string> nameOf, bool complete = true) where T : class
    {
        var resolver = new DataResolver(noun) { Complete = complete };
        var firsts = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var record in records)
        {
            var name = nameOf(record);
            if (resolver.Add(name, record))
            {
                firsts[name] = record;
            }
            else
            {
                Problems.Report(Problems.Locate(record), $"a second {noun} named '{name}' (the first is at line {Problems.Locate(firsts[name]).Line})");
            }
        }
        resolvers[typeof(T)] = resolver;
    }

    /// <summary>Reads and binds one file; null when it cannot be read or is not JSON (the problem is reported).</summary>
    public T? LoadFile<T>(string path) => ReadFile(path) is { } json ? Load<T>(path, json) : default;

    /// <summary>Binds JSON text that came from <paramref name="file"/> (the name problems show).</summary>
    public T? Load<T>(string file, ReadOnlySpan<byte> json)
    {
        var root = DataTreeReader.Read(file, json, Problems);
        return root is null ? default : Read<T>(root);
    }

    public T? Load<T>(string file, string json) => Load<T>(file, Encoding.UTF8.GetBytes(json));

    /// <summary>For converters: binds a part of their value, reporting what is wrong with it.</summary>
    public T? Read<T>(DataNode node) => Bind(node, typeof(T), false, out var value) ? (T?)value : default;

    /// <summary>For converters: like <see cref="Read{T}"/>, true only when nothing in the part was wrong.</summary>
    public bool TryRead<T>(DataNode node, out T value)
    {
        var before = Problems.Count;
        var bound = Bind(node, typeof(T), false, out var boxed);
        value = bound ? (T)boxed! : default!;
        return bound && Problems.Count == before;
    }

    private byte[]? ReadFile(string path)
    {
        try
        {
            var full = Path.Combine(contentRoot, path);
            // A pipe or a device reads as empty here, and opening one could wait for ever.
            if (File.Exists(full) && new FileInfo(full).Length == 0)
            {
                Problems.Report(new DataLocation(path, 1, 1, DataPath.Root), "the file is empty or not a regular file");
                return null;
            }
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problems.Report(new DataLocation(path, 1, 1, DataPath.Root), $"cannot read the file: {e.Message}");
            return null;
        }
    }

    public void Report(DataNode node, string message) => Problems.Report(node.Location, message);

    /// <summary>"expected {expected}, found {what the node is}".</summary>
    public void ReportExpected(DataNode node, string expected) => Report(node, $"expected {expected}, found {node.Describe()}");
}
