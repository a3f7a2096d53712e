namespace TentClash.NavBench;

internal enum CrowdKind
{
    /// <summary>Two armies run at each other, each soldier at the nearest foe, and stop to fight within reach.</summary>
    Clash,

    /// <summary>Two armies swap sides, walking through each other.</summary>
    Cross,
}
