namespace TentClash.Engine;

/// <summary>A component that remembers its slot in a <see cref="ComponentRoster{T}"/> so that leaving is O(1).</summary>
internal interface IRosterMember
{
    int RosterSlot { get; set; }
}
