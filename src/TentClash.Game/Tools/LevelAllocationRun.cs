using System.Diagnostics;
using Combat;
using Content;
using Flow;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// A level with a full board (<see cref="FullBoardSetup"/>) stepped headless at 1/60 s, watched from the play
/// press to the battle's end: collections of the youngest generation, frames in which nobody spawned or died
/// and nothing was made that still allocated (on any thread), and the slowest frames around the press and
/// the release, so that a battle that never gives the collector work shows plainly as zeros.
/// </summary>
public static class LevelAllocationRun
{
    private const float Dt = 1f / 60f;
    private const double MaxSeconds = 300;

    /// <summary>Plays the 0-based <paramref name="level"/> with every cell at <paramref name="tier"/> (null: the top fighting tier).</summary>
    public static LevelAllocationResult Play(GameData data, int level, int? tier, int seed)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = new GameLog(), HoldCollector = true });
        var setup = new FullBoardSetup(data, level, tier);
        setup.Configure(runtime, new LaunchSettings { Headless = true, Seed = seed });
        var result = new LevelAllocationResult(level, setup.Tier);
        var watch = new Stopwatch();
        while (!runtime.QuitRequested && runtime.Clock.Time < MaxSeconds && !result.Ended)
        {
            var game = GameManager.Instance(runtime);
            var clash = ClashManager.Instance(runtime);
            var army = clash == null ? 0 : clash.defendCharacters.Count + clash.enemyCharacters.Count;
            var created = runtime.CreatedObjectCount;
            var collections = GC.CollectionCount(0);
            var pressedBefore = setup.Playing;
            var bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
            watch.Restart();
            runtime.Step(Dt);
            var ms = watch.Elapsed.TotalMilliseconds;
            if (!setup.Playing)
            {
                result.AddMenu(ms, loading: runtime.Clock.FrameCount == 1);
                continue;
            }
            var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
            var armyAfter = clash == null ? 0 : clash.defendCharacters.Count + clash.enemyCharacters.Count;
            var still = pressedBefore && army == armyAfter && created == runtime.CreatedObjectCount;
            var status = game?.gameStatus ?? GameStatus.MENU;
            result.Add(ms, bytes, GC.CollectionCount(0) - collections, still,
                pressed: !pressedBefore, fighting: status == GameStatus.PLAY, ended: status is GameStatus.SUCCESS or GameStatus.FAIL);
        }
        result.Outcome = GameManager.Instance(runtime)?.gameStatus.ToString() ?? "UNFINISHED";
        runtime.Quit();
        return result;
    }
}
