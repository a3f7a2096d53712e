namespace TentClash.Game.Tests.Content.Loading;

/// <summary>Wrong on purpose: a field of a type the loader does not read.</summary>
public sealed class KeyedTable
{
    public Dictionary<string, int> costs = [];
}
