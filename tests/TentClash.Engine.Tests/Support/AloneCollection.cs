namespace TentClash.Engine.Tests;

/// <summary>Tests that must not share the process's threads with others (they count what those threads allocate).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
