using System.Diagnostics;

namespace TentClash.Engine.Tests.Core;

/// <summary>Once warm, handing out jobs allocates nothing on the caller or on any worker.</summary>
[Collection(AloneCollection.Name)]
public sealed class ChunkAllocationTests
{
    // Jobs far apart let the workers fall asleep between them; close together they catch them spinning.
    [Theory]
    [InlineData(0)]
    [InlineData(2_000)]
    public void JobsAllocateNothingOnAnyThread(int microsBetweenJobs)
    {
        var runner = new ChunkRunner(ChunkRunner.HelpersForThisMachine);
        var tally = new ChunkTally(32) { TicksPerChunk = Stopwatch.Frequency / 500_000 };
        var pause = Stopwatch.Frequency * microsBetweenJobs / 1_000_000;
        Run(runner, tally, 50, pause);
        var before = tally.Allocated;
        var callerBefore = GC.GetAllocatedBytesForCurrentThread();

        Run(runner, tally, 300, pause);

        Assert.Equal((0L, 0L), (tally.Allocated - before, GC.GetAllocatedBytesForCurrentThread() - callerBefore));
    }

    private static void Run(ChunkRunner runner, ChunkTally tally, int jobs, long pause)
    {
        for (var job = 0; job < jobs; job++)
        {
            runner.Run(tally, tally.Chunks);
            var until = Stopwatch.GetTimestamp() + pause;
            while (Stopwatch.GetTimestamp() < until)
            {
                Thread.SpinWait(1);
            }
        }
    }
}
