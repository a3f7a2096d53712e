namespace TentClash.Game.Tests.DataBinding;

/// <summary>Wrong on purpose: a field of a type the loader does not read.</summary>
public sealed class KeyedTable
{
    public Dictionary<string, int> costs = [];
}
