/*
 * Holds enemy spawn settings; the instance-count list starts empty, not null.
 */
namespace Content;

public sealed class EnemySpawnManagerTuning
{
    public int baseEnemyCount;
    public float spawnInternalDelay;
    public float spawnRadius;
    public List<int> maxEnemyInstanceCount = [];
}
