using System.Reflection;

namespace DataBinding;

public sealed partial class DataProblems
{
    private readonly Dictionary<object, DataNode> origins = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where a bound object (or list) was written; objects made in code get a location that says so.</summary>
    public DataLocation Locate(object bound) =>
        origins.TryGetValue(bound, out var node)
            ? node.Location
            : new DataLocation("(not from a data file)", 0, 0, bound.GetType().Name);

    /// <summary>Where a field of a bound object was written, or where the object starts when the field was left out.</summary>
    public DataLocation Locate(object owner, string field)
    {
        RequireField(owner, field);
        if (!origins.TryGetValue(owner, out var node))
        {
            return Locate(owner).Child(field);
        }
        var member = node.Member(field);
        return member?.Key ?? node.Location.Child(field);
    }

    /// <summary>Where one element of a list field was written.</summary>
    public DataLocation Locate(object owner, string field, int index)
    {
        var list = Locate(owner, field);
        var items = origins.TryGetValue(owner, out var node) ? node.Member(field)?.Value.Items : null;
        return items is not null && index >= 0 && index < items.Count
            ? items[index].Location
            : list.Item(index);
    }

    internal void Remember(object bound, DataNode node) => origins.TryAdd(bound, node);

    // A misspelt field name in the game's checks would silently point at the wrong place.
    private static void RequireField(object owner, string field)
    {
        if (owner.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance) is null)
        {
            throw new ArgumentException($"{owner.GetType().Name} has no public field '{field}'", nameof(field));
        }
    }
}
