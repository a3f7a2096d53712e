using System.Collections;
using System.Reflection;

namespace DataBinding;

/// <summary>How a data class is bound: its fields by name, found once by reflection when a file is first loaded.</summary>
internal sealed class ClassPlan
{
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private readonly HashSet<string> undesigned = new(StringComparer.Ordinal);

    /// <param name="type">The class (or struct) a file's object becomes.</param>
    /// <param name="designerOnly">Only the [DesignerField] fields: the class is a section, whose other public fields are not the file's.</param>
    public ClassPlan(Type type, bool designerOnly = false)
    {
        Type = type;
        if (type.IsAbstract || typeof(IEnumerable).IsAssignableFrom(type)
            || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
        {
            throw Unsupported("it is not a class with a parameterless constructor");
        }
        var candidates = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        Fields = [.. candidates.Where(f => Takes(f, designerOnly)).Select(f => new FieldPlan(f))];
        if (Fields.Count == 0)
        {
            throw Unsupported(designerOnly ? "it has no [DesignerField] fields" : "it has no public writable fields");
        }
        for (var i = 0; i < Fields.Count; i++)
        {
            indexByName[Fields[i].Name] = i;
        }
        Names = [.. Fields.Select(f => f.Name)];
        if (designerOnly)
        {
            undesigned.UnionWith(candidates.Select(f => f.Name).Where(name => !indexByName.ContainsKey(name)));
        }
        RequireOptionalDefaults();
    }

    public Type Type { get; }
    public IReadOnlyList<FieldPlan> Fields { get; }
    public string[] Names { get; }

    public int IndexOf(string name) => indexByName.TryGetValue(name, out var index) ? index : -1;

    /// <summary>A public field of the class that the file may not set (a section's field without [DesignerField]).</summary>
    public bool IsUndesigned(string name) => undesigned.Contains(name);

    public object Create() => Activator.CreateInstance(Type)!;

    private bool Takes(FieldInfo field, bool designerOnly)
    {
        var writable = !field.IsInitOnly && !field.IsLiteral;
        if (!designerOnly)
        {
            return writable;
        }
        var marked = field.IsDefined(typeof(DesignerFieldAttribute));
        if (marked && !writable)
        {
            throw new InvalidOperationException($"{Type}.{field.Name} is a [DesignerField] but cannot be written; drop readonly or const");
        }
        return marked;
    }

    private InvalidOperationException Unsupported(string why) => new(
        $"the data loader cannot read {Type} ({why}); it reads int, float, double, bool, string, enums, "
        + "List<T>, T[], classes with public fields and a parameterless constructor, and types with a converter");

    // An optional field left out keeps its initial value, so that value must not be null either.
    private void RequireOptionalDefaults()
    {
        var probe = Create();
        foreach (var field in Fields)
        {
            if (field.Optional && !field.Type.IsValueType && field.Get(probe) is null)
            {
                throw new InvalidOperationException($"{Type}.{field.Name} is [DataOptional] but starts as null; give it an initial value");
            }
        }
    }
}
