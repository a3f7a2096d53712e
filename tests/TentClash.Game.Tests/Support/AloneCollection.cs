namespace TentClash.Game.Tests;

/// <summary>Tests that must not share the process's time with others (they count what this thread allocates).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
