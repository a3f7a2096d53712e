using System.Reflection;

namespace DataBinding;

/// <summary>
/// The designer fields of a set of classes as one file sets them (<see cref="DataLoader.LoadSections(string, IEnumerable{Type})"/>).
/// Nothing here changes once loaded, and every application copies what its target could change, so one
/// instance serves any number of running games.
/// </summary>
public sealed class DesignerSections
{
    private readonly string file;
    private readonly Dictionary<Type, DesignerSection> sections;

    internal DesignerSections(string file, Dictionary<Type, DesignerSection> sections)
    {
        this.file = file;
        this.sections = sections;
    }

    /// <summary>
    /// The file's values for T, on an instance made only to hold them: read its designer fields (checks,
    /// builders), never change it or put it to use.
    /// </summary>
    public T Of<T>() where T : class => (T)SectionOf(typeof(T)).Values;

    /// <summary>Sets the target's designer fields to the file's values, copies of anything mutable; returns the target.</summary>
    public T ApplyTo<T>(T target) where T : class
    {
        SectionOf(target.GetType()).ApplyTo(target);
        return target;
    }

    /// <summary>The concrete classes of the assembly with [DesignerField] fields: the sections its designer file holds.</summary>
    public static IReadOnlyList<Type> TypesIn(Assembly assembly) =>
        [.. assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters
                && t.GetFields(BindingFlags.Public | BindingFlags.Instance).Any(f => f.IsDefined(typeof(DesignerFieldAttribute))))
            .OrderBy(t => t.Name, StringComparer.Ordinal)];

    private DesignerSection SectionOf(Type type) =>
        sections.TryGetValue(type, out var section) ? section
        : throw new InvalidOperationException($"{file} has no section for {type.Name}: give it [DesignerField] fields and load it with the others");
}
