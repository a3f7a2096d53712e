namespace TentClash.Engine.Tests.Core;

/// <summary>The collector's no-collection region belongs to the whole process: its tests run with no other beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CollectorCollection
{
    public const string Name = "Collector";
}
