namespace TentClash.QueryBench;

/// <summary>Where the two armies stand while they ask.</summary>
internal enum ArmyShape
{
    /// <summary>Mixed together in one crowd: the nearest foe is close by.</summary>
    Melee,

    /// <summary>Two blocks facing each other across a gap: the nearest foe is far and the grid is crossed.</summary>
    Approach,
}
