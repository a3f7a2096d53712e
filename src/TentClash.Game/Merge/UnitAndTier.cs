using Combat;
using TentClash.Engine;

namespace Merge;

/// <summary>The look a unit shows off when it reaches a unit tier (1-based: 2, 3 or 4).</summary>
public sealed class UnitAndTier
{
    public Unit unit = new();
    public int tier;
    public Template? characterPrefab;
}
