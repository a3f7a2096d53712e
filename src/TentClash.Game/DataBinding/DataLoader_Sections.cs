namespace DataBinding;

public sealed partial class DataLoader
{
    /// <summary>
    /// Reads a file of sections, one per class and named after it, each holding exactly the class's
    /// [DesignerField] fields; unknown and missing sections are reported like fields. Null when the file
    /// cannot be read or is not JSON.
    /// </summary>
    public DesignerSections? LoadSections(string path, IEnumerable<Type> types) =>
        ReadFile(path) is { } json ? LoadSections(path, json, types) : null;

    /// <summary>Binds sections from JSON text that came from <paramref name="file"/> (the name problems show).</summary>
    public DesignerSections? LoadSections(string file, ReadOnlySpan<byte> json, IEnumerable<Type> types)
    {
        var sections = SectionPlans(types);
        var root = DataTreeReader.Read(file, json, Problems);
        if (root is null)
        {
            return null;
        }
        if (root.Kind != DataKind.Object)
        {
            ReportExpected(root, "an object with a section per class");
            return null;
        }
        var names = sections.Select(s => s.Type.Name).ToArray();
        var seen = new bool[sections.Count];
        var bound = new Dictionary<Type, DesignerSection>();
        foreach (var member in root.Members)
        {
            var index = Array.IndexOf(names, member.Name);
            if (index < 0)
            {
                ReportUnknown(member, "section", names, seen);
                continue;
            }
            seen[index] = true;
            var plan = sections[index];
            if (BindObject(member.Value, plan, "an object", out var values))
            {
                bound[plan.Type] = new DesignerSection(values!, plan.Fields, [.. plan.Fields.Select(f => CopierOf(f.Type, f.ByName))]);
            }
        }
        for (var i = 0; i < seen.Length; i++)
        {
            if (!seen[i])
            {
                Problems.Report(root.Location.Child(names[i]), $"missing section '{names[i]}'");
            }
        }
        return new DesignerSections(file, bound);
    }

    private static List<ClassPlan> SectionPlans(IEnumerable<Type> types)
    {
        var plans = new List<ClassPlan>();
        foreach (var type in types.Distinct())
        {
            if (plans.Find(p => p.Type.Name == type.Name) is { } twin)
            {
                throw new InvalidOperationException($"two section classes are named {type.Name} ({twin.Type} and {type}); a file can tell them apart by name only");
            }
            plans.Add(new ClassPlan(type, designerOnly: true));
        }
        return plans;
    }
}
