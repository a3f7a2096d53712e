namespace TentClash.Engine;

/// <summary>
/// How closely a crowd stands at one moment: pairs of agents near enough to touch, how many of them overlap,
/// and the deepest overlap (the two radii minus the distance), in world units.
/// </summary>
public readonly record struct CrowdSpacing(int NeighbourPairs, int OverlappingPairs, float DeepestOverlap)
{
    /// <summary>Overlapping pairs as a share of the neighbour pairs; 0 when nobody is near anybody.</summary>
    public double OverlapShare => NeighbourPairs == 0 ? 0 : OverlappingPairs / (double)NeighbourPairs;
}
