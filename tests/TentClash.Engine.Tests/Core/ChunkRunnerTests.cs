/*
 * Drives ChunkRunner with ChunkTally jobs and asks the tally after each job which chunks did not
 * run exactly once. The cases cover two runners at the same time, jobs of changing size, and
 * chunks that throw. Misses also zeroes the counts, so it has to be called after every job for
 * "once" to mean once per job.
 */
using System.Diagnostics;

namespace TentClash.Engine.Tests.Core;

/// <summary>Jobs run on the caller and the shared workers: each chunk once, faults reported, nothing allocated.</summary>
public sealed class ChunkRunnerTests
{
    private const int Jobs = 300;

    [Theory]
    [InlineData(1, 31, true)]
    [InlineData(2, 31, true)]
    [InlineData(32, 31, true)]
    [InlineData(200, 31, true)]
    [InlineData(32, 1, true)]
    [InlineData(32, 0, true)]
    [InlineData(32, 31, false)]
    public void EveryChunkRunsOnceInEveryJobWithTwoRunnersAtOnce(int chunks, int helpers, bool threads)
    {
        // Each thread writes only its own entry, and null means no miss. Failures are carried out
        // this way because an assertion thrown on a plain thread would bring down the process
        // instead of failing the test.
        var misses = new string[2];
        var both = Enumerable.Range(0, 2).Select(side => new Thread(() =>
        {
            var runner = new ChunkRunner(helpers);
            var tally = new ChunkTally(chunks);
            for (var job = 0; job < Jobs && misses[side] == null; job++)
            {
                runner.Run(tally, chunks, threads);
                var missed = tally.Misses();
                if (missed.Length > 0)
                {
                    misses[side] = $"job {job}: {missed}";
                }
            }
        })).ToList();
        // Both threads are started before either is joined; otherwise the two runners would take
        // turns.
        both.ForEach(t => t.Start());
        both.ForEach(t => t.Join());

        Assert.Equal(new string?[2], misses);
    }

    [Theory]
    [InlineData(32, 128)]
    [InlineData(128, 32)]
    [InlineData(2, 200)]
    public void JobsOfDifferentSizesInTurnEachRunTheirOwnChunksOnce(int first, int second)
    {
        // One runner alternates between the sizes, so anything left from the last job shows up. A
        // chunk number such as 100 carried over from the 128-chunk job would fall outside the
        // 32-chunk tally.
        var runner = new ChunkRunner(ChunkRunner.HelpersForThisMachine);
        var tallies = new[] { new ChunkTally(first), new ChunkTally(second) };
        for (var job = 0; job < 2000; job++)
        {
            var tally = tallies[job % 2];
            runner.Run(tally, tally.Chunks);

            Assert.Equal("", tally.Misses());
        }
    }

    /// <summary>
    /// When several chunks throw, the lowest number is reported, whatever order they ran in: of 20,
    /// 7 and 29 the caller sees 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 31 }, 31)]
    [InlineData(new[] { 20, 7, 29 }, 7)]
    public void AChunkThatThrowsIsReportedToTheCallerOnceEveryOtherChunkHasRun(int[] throwing, int reported)
    {
        var runner = new ChunkRunner(ChunkRunner.HelpersForThisMachine);
        // Each chunk spins for about 5 microseconds, which gives the workers time to join in
        // before the caller has run them all.
        var failing = new ChunkTally(32) { Throwing = [.. throwing], TicksPerChunk = Stopwatch.Frequency / 200_000 };
        for (var job = 0; job < 50; job++)
        {
            var error = Assert.Throws<InvalidOperationException>(() => runner.Run(failing, failing.Chunks));

            Assert.Equal("chunk " + reported, error.Message);
            Assert.Equal("", failing.Misses());
        }
        // After fifty failed jobs the same runner must still complete an ordinary one.
        var sound = new ChunkTally(32);
        runner.Run(sound, sound.Chunks);
        Assert.Equal("", sound.Misses());
    }

    [Fact]
    public void TheWorkersCannotKeepTheProcessAlive()
    {
        // A foreground thread would keep the process running after its main thread ends.
        Assert.All(ChunkWorkers.Shared.Threads, thread => Assert.True(thread.IsBackground, thread.Name));
    }
}
