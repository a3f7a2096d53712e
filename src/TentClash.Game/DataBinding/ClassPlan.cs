using System.Collections;
using System.Reflection;

namespace DataBinding;

/// <summary>How a data class is bound: its fields by name, found once by reflection when a file is first loaded.</summary>
internal sealed class ClassPlan
{
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);

    public ClassPlan(Type type)
    {
        Type = type;
        if (type.IsAbstract || typeof(IEnumerable).IsAssignableFrom(type)
            || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
        {
            throw Unsupported("it is not a class with a parameterless constructor");
        }
        Fields = [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .Select(f => new FieldPlan(f))];
        if (Fields.Count == 0)
        {
            throw Unsupported("it has no public writable fields");
        }
        for (var i = 0; i < Fields.Count; i++)
        {
            indexByName[Fields[i].Name] = i;
        }
        Names = [.. Fields.Select(f => f.Name)];
        RequireOptionalDefaults();
    }

    public Type Type { get; }
    public IReadOnlyList<FieldPlan> Fields { get; }
    public IReadOnlyList<string> Names { get; }

    public int IndexOf(string name) => indexByName.TryGetValue(name, out var index) ? index : -1;

    public object Create() => Activator.CreateInstance(Type)!;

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
