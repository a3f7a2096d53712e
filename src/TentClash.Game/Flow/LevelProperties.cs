using TentClash.Engine;

namespace Flow;

/// <summary>A level layout: the points where enemy waves appear.</summary>
public sealed class LevelProperties : Component
{
    public List<GameObject> enemySpawnTransforms = [];
}
