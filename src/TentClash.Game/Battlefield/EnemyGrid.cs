using Merge;
using TentClash.Engine;

namespace Battlefield;

/// <summary>Carries tent and level lists for designers; nothing reads it.</summary>
public sealed class EnemyGrid : Component
{
    public List<TentManager> tentTiers = [];
    public List<LevelVaribles> levelVaribles = [];
}
