/*
 * Checks that ParallelRange hands out each index exactly once, for counts from zero to thousands,
 * and that an exception in the body reaches the caller of Run without spoiling the next run.
 */
using TentClash.Desktop.Graphics;

namespace TentClash.Desktop.Tests;

public sealed class ParallelRangeTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 64)]
    [InlineData(3, 65)]
    [InlineData(1, 1000)]
    [InlineData(4, 10_007)]
    public void EveryIndexIsVisitedExactlyOnceRunAfterRun(int workers, int count)
    {
        using var range = new ParallelRange(workers);
        var visits = new int[count];
        void Visit(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                // Ranges may run at the same time, so an index handed out twice must still be
                // counted twice.
                Interlocked.Increment(ref visits[i]);
            }
        }

        for (var run = 1; run <= 3; run++)
        {
            range.Run(count, Visit);

            // Visits add up over the runs: after run 2 each index must stand at 2, so a skipped or
            // repeated one shows.
            Assert.All(visits, v => Assert.Equal(run, v));
        }
    }

    [Fact]
    public void AFailureOnAWorkerReachesTheCallerAndTheWorkersCarryOn()
    {
        using var range = new ParallelRange(3);
        var seen = 0;

        var error = Assert.Throws<InvalidOperationException>(() => range.Run(5000, (from, to) =>
        {
            // Only the range holding index 4000 throws, however the 5000 are split.
            if (from <= 4000 && 4000 < to)
            {
                throw new InvalidOperationException("bad figure");
            }
        }));
        range.Run(5000, (from, to) => Interlocked.Add(ref seen, to - from));

        Assert.Equal("bad figure", error.Message);
        Assert.Equal(5000, seen);
    }
}
