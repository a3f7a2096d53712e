/*
 * Runs the enemy side's spawning as a timed routine. StartInstanceEnemys checks that a level with
 * spawn points and the difficulty manager exist, records the level's figures and starts
 * InstanceWave from a random point. That routine walks waves, groups and units in table order, and
 * Spawn creates each enemy and registers it with the ClashManager. When the table is exhausted,
 * the routine sets checkEnemyDone there.
 */
using System.Numerics;
using Behaviour;
using Combat;
using DataBinding;
using Flow;
using TentClash.Engine;

namespace Battlefield;

/// <summary>
/// Drops the waves of the wave table around the level's spawn points once started. What it spawns is
/// exactly what the table lists; the difficulty and the per-level values are only recorded.
/// </summary>
public sealed class EnemySpawnManager : Singleton<EnemySpawnManager>
{
    private const float WaveGap = 8f;

    public List<WaveVarible> waveVaribles = [];
    [DesignerField]
    public int baseEnemyCount;
    public float currentLevelDiffuculty;
    public float enemyCount;
    [DesignerField]
    public float spawnInternalDelay = 0.5f;
    [DesignerField]
    public float spawnRadius = 1f;
    public List<UnitPower> unitPowers = [];
    public int enemyInstanceCount;
    [DesignerField]
    public List<int> maxEnemyInstanceCount = [];
    public int currentMaxInstanceCount;

    protected override void OnStart()
    {
        if (maxEnemyInstanceCount.Count == 0)
        {
            return;
        }
        var level = GameManager.Instance(Runtime)?.levelIndex ?? 0;
        // Levels past the end of the list reuse its last entry.
        currentMaxInstanceCount = maxEnemyInstanceCount[Math.Clamp(level, 0, maxEnemyInstanceCount.Count - 1)];
    }

    /// <summary>Starts one more run through the wave table.</summary>
    public void StartInstanceEnemys()
    {
        var points = LevelManager.Instance(Runtime)?.currentLevel?.enemySpawnTransforms;
        var difficulty = LevelDiffucultyManager.Instance(Runtime);
        if (points == null || points.Count == 0 || difficulty == null)
        {
            return;
        }
        var level = GameManager.Instance(Runtime)?.levelIndex ?? 0;
        currentLevelDiffuculty = difficulty.levelDiffucultys.For(level);
        // Drops the fraction: a factor of 1.5 with a base count of 5 gives 7.
        enemyCount = MathF.Truncate(currentLevelDiffuculty * baseEnemyCount);
        unitPowers = difficulty.unitPowers;
        StartRoutine(InstanceWave(points[Runtime.Random.Range(0, points.Count)]));
    }

    public IEnumerator<Wait> InstanceWave(GameObject instanceTransform)
    {
        // Relies on the current level and its spawn points being present, which
        // StartInstanceEnemys checks before starting the routine.
        var points = LevelManager.Instance(Runtime)!.currentLevel!.enemySpawnTransforms;
        var p = instanceTransform;
        for (var i = 0; i < waveVaribles.Count; i++)
        {
            // The first wave starts without a gap; later ones wait 8 seconds on top of the delay
            // that followed the previous unit.
            yield return Wait.Seconds(i == 0 ? 0 : WaveGap);
            foreach (var group in waveVaribles[i].varibles)
            {
                for (var n = 0; n < group.enemyUnit; n++)
                {
                    Spawn(group, p.Transform.Position);
                    yield return Wait.Seconds(spawnInternalDelay);
                    // Picks the point for the next unit, so the choice carries over into the next
                    // group or wave; only the very first unit uses the point passed in.
                    p = points[Runtime.Random.Range(0, points.Count)];
                }
            }
        }
        var clash = ClashManager.Instance(Runtime);
        if (clash != null)
        {
            // Set after the last unit's delay, or straight away when the wave table is empty.
            clash.checkEnemyDone = true;
        }
    }

    private void Spawn(Varibles group, Vector3 point)
    {
        // Separate offsets on x and z scatter units over a square of side twice spawnRadius, at
        // the point's own height.
        var dx = Runtime.Random.Range(-spawnRadius, spawnRadius);
        var dz = Runtime.Random.Range(-spawnRadius, spawnRadius);
        var template = Runtime.Resources.Load(group.unit.stats[0].unitPrefab);
        if (template == null)
        {
            // A missing template skips this unit and leaves the count alone, but the caller still
            // waits its delay.
            return;
        }
        var body = Runtime.Instantiate(template, point + new Vector3(dx, 0, dz), Quaternion.Identity);
        body.AddComponent<EnemyStateManager>();
        // The false here and in AddCharacter puts the unit on the enemy side.
        body.GetComponent<UnitClass>()?.SetStats(group.unit, group.upgrade, false);
        ClashManager.Instance(Runtime)?.AddCharacter(body, false);
        enemyInstanceCount++;
    }
}
