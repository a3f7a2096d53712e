/*
 * Checks how a level's enemy side is set up: tents placed on spots, a per-level limit picked from
 * a list, and waves spawned on a timetable. Scene builds and boots a runtime with the managers
 * these components rely on, and each test adds its own objects through the build callback. Setup
 * therefore happens while the scene loads, and the tests inspect the result after the first step
 * or keep stepping to watch the waves.
 */
using System.Numerics;
using Battlefield;
using Behaviour;
using Combat;
using Flow;
using Platform;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class EnemySpawningTests
{
    private static readonly Unit WaveUnit = BattleWorld.MakeUnit(health: 77);
    /// <summary>
    /// Tier 0 leaves a spot empty, and higher numbers count from one: 2 picks the template at index
    /// 1 and 1 the one at index 0. Hence the tents expected on Spot1 and Spot3 have tiers 1 and 0.
    /// </summary>
    private static readonly int[] SpotTiers = [0, 2, 0, 1];

    /// <summary>
    /// The level index, services and prefab template are in place before Boot, so components can
    /// read them as they start. The build callback runs after both managers are created. Exceptions
    /// are rethrown, so a failing component fails the test instead of leaving a log line.
    /// </summary>
    private static Runtime Scene(Action<Runtime> build, int levelIndex = 0)
    {
        var log = new GameLog();
        log.Record();
        var store = new MemoryStore();
        store.SetInt(StoreKeys.LevelIndex, levelIndex);
        var runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 4, Log = log, Store = store });
        runtime.Services.Set<IPublisherServices>(new RecordingPublisher());
        runtime.Resources.Register(new Template("WaveSoldier", rt =>
        {
            var body = rt.CreateObject("WaveSoldier");
            body.AddComponent<NavAgent>();
            body.AddComponent<Character>();
            return body;
        }));
        WaveUnit.stats[0].unitPrefab = "WaveSoldier";
        runtime.AddScene(new SceneDefinition(GameManager.MainSceneName, rt =>
        {
            rt.CreateObject("GameManager").AddComponent<GameManager>();
            rt.CreateObject("ClashManager").AddComponent<ClashManager>();
            build(rt);
        }));
        runtime.Boot();
        runtime.Step(0.1f);
        return runtime;
    }

    [Fact]
    public void TheLevelEntryLaysOutItsTentsOnTheirSpotsInOrder()
    {
        EnemyTable? table = null;
        var runtime = Scene(rt =>
        {
            table = rt.CreateObject("EnemyTable").AddComponent<EnemyTable>();
            for (var i = 0; i < 3; i++)
            {
                table.enemyTentObj.Add(BoardWorld.TentTemplate(i, enemy: true));
            }
            var level = new LevelVaribles();
            for (var i = 0; i < 4; i++)
            {
                var spot = rt.CreateObject($"Spot{i}");
                spot.Transform.Position = new Vector3(i * 3, 0, 10);
                table.tentSpots.Add(spot);
                level.gridVaribles.Add(new GridVarible { targetGrids = $"Spot{i}", tentTier = SpotTiers[i] });
            }
            // An empty entry at index 0 makes the test fail if the stored level index of 1 is
            // ignored.
            table.levelVaribles.Add(new LevelVaribles());
            table.levelVaribles.Add(level);
            // The last entry is never played.
            table.levelVaribles.Add(new LevelVaribles());
        }, levelIndex: 1);

        Assert.Equal([1, 0], table!.enemyTents.Select(t => t.myTier));
        Assert.Equal(["Spot1", "Spot3"], table.enemyTents.Select(t => t.Transform.Parent!.GameObject.Name));
        var first = table.enemyTents[0].Transform;
        Assert.Equal(new Vector3(0, 0, -0.33f), first.LocalPosition);
        Assert.Equal(180f, first.LocalEulerAngles.Y, 2);
        // The tents of tiers 1 and 0 count for two enemies and one.
        Assert.Equal(3, ClashManager.Instance(runtime)!.GetCharacterCount(false));
    }

    /// <summary>
    /// With four entries the list is 10, 20, 30, 40. Index 2 reads 30, while index 9 lies past the
    /// end and falls back to the last entry, 40.
    /// </summary>
    [Theory]
    [InlineData(9, 4, 40)]
    [InlineData(0, 4, 10)]
    [InlineData(2, 4, 30)]
    public void TheRecordedPerLevelValueIsClampedIntoItsList(int levelIndex, int entries, int expected)
    {
        EnemySpawnManager? spawner = null;
        Scene(rt =>
        {
            spawner = rt.CreateObject("Spawner").AddComponent<EnemySpawnManager>();
            spawner.maxEnemyInstanceCount = [.. Enumerable.Range(1, entries).Select(i => i * 10)];
        }, levelIndex);

        Assert.Equal(expected, spawner!.currentMaxInstanceCount);
    }

    [Fact]
    public void WavesComeOnTheirTimetableWhateverTheDifficulty()
    {
        EnemySpawnManager? spawner = null;
        var runtime = Scene(rt =>
        {
            spawner = rt.CreateObject("Spawner").AddComponent<EnemySpawnManager>();
            spawner.spawnInternalDelay = 0.5f;
            // No scatter, so the first enemy must appear exactly on the layout's spawn point.
            spawner.spawnRadius = 0;
            spawner.baseEnemyCount = 10;
            for (var w = 0; w < 2; w++)
            {
                // The second group has a count of zero and must add nobody, which leaves three
                // enemies per wave.
                spawner.waveVaribles.Add(new WaveVarible { varibles = [new Varibles { enemyUnit = 3, upgrade = 1, unit = WaveUnit }, new Varibles { enemyUnit = 0, unit = WaveUnit }] });
            }
            var difficulty = rt.CreateObject("Difficulty").AddComponent<LevelDiffucultyManager>();
            difficulty.levelDiffucultys.levelDiffucultys = [1.25f];
            var levels = rt.CreateObject("LevelManager").AddComponent<LevelManager>();
            levels.levels.Add(new Template("Layout", r =>
            {
                var layout = r.CreateObject("Layout");
                var spot = r.CreateObject("WavePoint", layout.Transform);
                spot.Transform.Position = new Vector3(4, 0.5f, 12);
                layout.AddComponent<LevelProperties>().enemySpawnTransforms.Add(spot);
                return layout;
            }));
        });
        var clash = ClashManager.Instance(runtime)!;
        var appearances = new List<double>();
        var firstPosition = Vector3.Zero;
        var start = runtime.Clock.Time;

        spawner!.StartInstanceEnemys();
        // 120 steps cover 12 seconds, past the last expected appearance at 10.6.
        for (var i = 0; i < 120; i++)
        {
            var before = clash.enemyCharacters.Count;
            runtime.Step(0.1f);
            if (clash.enemyCharacters.Count > before)
            {
                appearances.Add(Math.Round(runtime.Clock.Time - start, 2));
                if (before == 0)
                {
                    // Taken in the frame the enemy appears, because it may have walked on by the
                    // end of the loop.
                    firstPosition = clash.enemyCharacters[0].Transform.Position;
                }
            }
        }

        // Enemies of one wave come 0.5 s apart, as spawnInternalDelay says, and the second wave
        // starts 9.5 s after the first. The difficulty of 1.25 changes neither the times nor the
        // six enemies spawned.
        Assert.Equal([0.1, 0.6, 1.1, 9.6, 10.1, 10.6], appearances);
        Assert.Equal(6, spawner.enemyInstanceCount);
        // Difficulty does show here: the base count of 10 times 1.25 is 12.5, held as 12.
        Assert.Equal(12, spawner.enemyCount);
        Assert.Equal(1.25f, spawner.currentLevelDiffuculty);
        Assert.True(clash.checkEnemyDone);
        var enemy = clash.enemyCharacters[0];
        Assert.Equal(new Vector3(4, 0.5f, 12), firstPosition);
        Assert.Equal(Quaternion.Identity, enemy.Transform.Rotation);
        Assert.Equal(78, enemy.GetComponent<Character>()!.health);
        // The template adds just a NavAgent and a Character, so the state manager has to come from
        // the spawning.
        Assert.NotNull(enemy.GetComponent<EnemyStateManager>());
    }
}
