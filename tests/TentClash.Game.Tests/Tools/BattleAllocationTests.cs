using Content;
using Tools;

namespace TentClash.Game.Tests;

/// <summary>A fight whose pools were filled ahead gives the collector nothing to do once it is under way.</summary>
[Collection(AloneCollection.Name)]
public sealed class BattleAllocationTests
{
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    // Worked on this thread alone, so that the count is exact: handing chunks to the thread pool can grow the
    // pool's queue when the machine is busy, which is the pool's doing, not the fight's (the battle's own
    // report counts every thread). Run alone: beside other tests one frame where nothing was made was once
    // seen to allocate, which it never did alone.
    [Theory]
    [InlineData(60, 3)]
    [InlineData(200, 2)]
    public void NoFrameAllocatesOnceTheFightIsUnderWayNorWhenNothingIsMade(int perSide, int seed)
    {
        var fought = BattleRun.Fight(Data.Value, perSide, seed, everyThread: false, threads: false);

        Assert.True(fought.SimSeconds > AllocationTally.WarmUpSeconds + 5, $"the fight lasted {fought.SimSeconds} s");
        var allocations = fought.Allocations;
        Assert.True((0L, 0L, 0L) == (allocations.AllocatingFrames, allocations.WorstBytes, allocations.AllocatingStillFrames),
            $"after warm-up {allocations.AllocatingFrames} frames allocated, the worst frame {allocations.WorstFrame} {allocations.WorstBytes} B; "
            + $"{allocations.AllocatingStillFrames} frames where nothing was made allocated, the first frame {allocations.FirstStillFrame} {allocations.FirstStillBytes} B");
    }
}
