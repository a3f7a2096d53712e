using System.Diagnostics;
using Combat;
using Content;
using Flow;
using Platform;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// Fights a test battle headless with fixed 1/60 s frames to its end and measures it: frames, simulated and
/// wall seconds, bytes allocated per frame (overall, and in frames where nobody spawned or died), and where
/// the time went.
/// </summary>
public static class BattleRun
{
    private const float Dt = 1f / 60f;
    private const double MaxSimSeconds = 600;

    // The crowd's spacing is measured every this many frames, off the clock.
    private const int SpacingInterval = 6;

    // The scan is timed on one query in this many, beside the index.
    private const int ScanSampleEvery = 64;

    /// <summary>
    /// Fights the battle. With <paramref name="compareWithScan"/> every nearest-opponent answer is checked
    /// against the plain scan, and the battle stops at the first that differs (see <see cref="BattleResult.QueryMismatch"/>).
    /// Without <paramref name="pooling"/> every effect is built anew (to compare the two). Without
    /// <paramref name="everyThread"/> the allocating frames are counted on this thread only (a test beside others).
    /// Without <paramref name="threads"/> the crowd is worked on one thread (to compare).
    /// </summary>
    public static BattleResult Fight(GameData data, int perSide, int seed, bool compareWithScan = false, bool pooling = true, bool everyThread = true, bool threads = true)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = new GameLog(), Pooling = pooling }) { Parallel = threads };
        var publisher = new ReportRecorder();
        runtime.Services.Set<IPublisherServices>(publisher);
        GameSetup.Install(runtime, data);
        runtime.AddScene(TestBattle.Definition(data, perSide));
        runtime.Boot();
        // Switched on for the setting-up frame and cleared after it, so that its first marks (which make its
        // entries) are not counted as the fight's allocations.
        runtime.Profile.Enabled = true;
        runtime.Step(Dt);
        runtime.Profile.Reset();
        var clash = ClashManager.Instance(runtime)!;
        var game = GameManager.Instance(runtime)!;
        var probe = new TargetQueryProbe { CompareWithScan = compareWithScan, ScanSampleEvery = compareWithScan ? 0 : ScanSampleEvery };
        clash.queryProbe = probe;
        long quietBytes = 0;
        long quietFrames = 0;
        long stillBytes = 0;
        long stillFrames = 0;
        long frames = 0;
        var spacing = new SpacingTally();
        var allocations = new AllocationTally();
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        while (game.gameStatus == GameStatus.PLAY && frames * (double)Dt < MaxSimSeconds && probe.FirstMismatch == null)
        {
            var defenders = clash.defendCharacters.Count;
            var enemies = clash.enemyCharacters.Count;
            var created = runtime.CreatedObjectCount;
            var time = frames * (double)Dt;
            var everywhereBefore = everyThread ? EverywhereBytes(wall) : 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step(Dt);
            frames++;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var everywhere = everyThread ? EverywhereBytes(wall) - everywhereBefore : bytes;
            var quiet = defenders == clash.defendCharacters.Count && enemies == clash.enemyCharacters.Count;
            var still = quiet && created == runtime.CreatedObjectCount;
            allocations.Add(frames, time, everywhere, still, ended: game.gameStatus != GameStatus.PLAY);
            if (quiet)
            {
                quietBytes += bytes;
                quietFrames++;
            }
            if (still)
            {
                stillBytes += bytes;
                stillFrames++;
            }
            if (frames % SpacingInterval == 0)
            {
                wall.Stop();
                spacing.Add(runtime.Navigation.MeasureSpacing());
                wall.Start();
            }
        }
        // The sampled scans are the measurement's cost, not the battle's.
        var wallSeconds = wall.Elapsed.TotalSeconds - probe.ScanSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        var outcome = game.gameStatus switch
        {
            GameStatus.SUCCESS => "SUCCESS",
            GameStatus.FAIL => "FAIL",
            _ => "UNDECIDED",
        };
        return new BattleResult(perSide, seed, outcome, frames, clash.defendCharacters.Count, clash.enemyCharacters.Count, publisher.Last)
        {
            SimSeconds = frames * (double)Dt,
            WallSeconds = wallSeconds,
            AllocBytesPerFrame = allocated / (double)Math.Max(1, frames),
            QuietAllocBytesPerFrame = quietBytes / (double)Math.Max(1, quietFrames),
            StillAllocBytesPerFrame = stillBytes / (double)Math.Max(1, stillFrames),
            StillFrames = stillFrames,
            Profile = ProfileOf(runtime.Profile, frames),
            Spacing = spacing,
            Allocations = allocations,
            Queries = probe,
        };
    }

    /// <summary>
    /// Bytes allocated so far on every thread. Counting them stops every thread for a moment (about 0.05 ms):
    /// the measurement's cost, kept off the battle's clock.
    /// </summary>
    private static long EverywhereBytes(Stopwatch wall)
    {
        wall.Stop();
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        wall.Start();
        return bytes;
    }

    private static List<(string, double)> ProfileOf(FrameProfile profile, long frames)
    {
        double Ms(double seconds) => seconds * 1000 / Math.Max(1, frames);
        var parts = new List<(string, double)>
        {
            ("update", Ms(profile.SecondsIn(FramePhase.Update))),
            ("tweensAndRoutines", Ms(profile.SecondsIn(FramePhase.Routines))),
        };
        parts.AddRange(profile.Systems.Select(s => (s.System, Ms(s.Seconds))));
        parts.Add(("lateUpdate", Ms(profile.SecondsIn(FramePhase.LateUpdate))));
        parts.Add(("destruction", Ms(profile.SecondsIn(FramePhase.Destruction))));
        return parts;
    }

    /// <summary>Remembers the last level report, so a battle can be checked for the right one.</summary>
    private sealed class ReportRecorder : IPublisherServices
    {
        public string Last { get; private set; } = "";

        public bool IsReady => true;

        public void MainMenuLoaded() => Last = nameof(MainMenuLoaded);

        public void LevelStarted(int levelNumber) => Last = nameof(LevelStarted);

        public void GameplayStarted() => Last = nameof(GameplayStarted);

        public void LevelFailed() => Last = nameof(LevelFailed);

        public void LevelCompleted() => Last = nameof(LevelCompleted);
    }
}
