namespace TentClash.Engine;

/// <summary>
/// Runs the chunks of a job on the calling thread and on pool threads together, allocating nothing. Chunks
/// are claimed one at a time, so a pool thread that starts late or never (a busy machine) only means the
/// caller does more of them; the caller returns once every chunk has run. The results must not depend on which
/// thread ran which chunk: that is what keeps a frame the same on every run.
/// </summary>
internal sealed class ChunkRunner
{
    private readonly Helper[] helpers;
    private IChunkWork? work;
    private int chunkCount;

    // The job's number in the high half and its next unclaimed chunk in the low half, claimed together, so
    // that a helper still finishing one job can never take a chunk of the next one by mistake.
    private long claim;
    private int done;
    private int job;

    /// <summary>
    /// One helper for every other core: on a busy machine a helper that never gets a core costs nothing, and the
    /// chunks stay the same whatever the count.
    /// </summary>
    public static int HelpersForThisMachine => Math.Clamp(Environment.ProcessorCount - 1, 0, 31);

    public ChunkRunner(int helperCount)
    {
        helpers = new Helper[Math.Max(0, helperCount)];
        for (var i = 0; i < helpers.Length; i++)
        {
            helpers[i] = new Helper(this);
        }
    }

    /// <summary>The items of one chunk of <paramref name="count"/> split into <paramref name="chunks"/> fixed runs.</summary>
    public static (int From, int To) Range(int chunk, int chunks, int count)
    {
        var size = (count + chunks - 1) / chunks;
        var from = Math.Min(count, chunk * size);
        return (from, Math.Min(count, from + size));
    }

    /// <summary>Runs the chunks on the threads, or one after another on this one: the same chunks either way.</summary>
    public void Run(IChunkWork jobWork, int chunks, bool threads)
    {
        if (threads)
        {
            Run(jobWork, chunks);
            return;
        }
        for (var chunk = 0; chunk < chunks; chunk++)
        {
            jobWork.RunChunk(chunk);
        }
    }

    /// <summary>Runs chunks 0 to <paramref name="chunks"/> − 1 of <paramref name="jobWork"/> and returns when all are done.</summary>
    public void Run(IChunkWork jobWork, int chunks)
    {
        work = jobWork;
        chunkCount = chunks;
        Volatile.Write(ref done, 0);
        job++;
        Interlocked.Exchange(ref claim, (long)job << 32);
        var wanted = Math.Min(helpers.Length, chunks - 1);
        for (var i = 0; i < wanted; i++)
        {
            helpers[i].Queue();
        }
        Help();
        var spin = new SpinWait();
        while (Volatile.Read(ref done) < chunks)
        {
            spin.SpinOnce(sleep1Threshold: -1);
        }
        work = null;
    }

    /// <summary>Claims and runs chunks of the current job until none is left.</summary>
    private void Help()
    {
        while (true)
        {
            var seen = Volatile.Read(ref claim);
            var next = (int)(seen & 0xFFFFFFFF);
            var jobWork = work;
            if (jobWork == null || next >= chunkCount || (int)(seen >> 32) != job)
            {
                return;
            }
            if (Interlocked.CompareExchange(ref claim, seen + 1, seen) != seen)
            {
                continue;
            }
            jobWork.RunChunk(next);
            Interlocked.Increment(ref done);
        }
    }

    private sealed class Helper(ChunkRunner runner) : IThreadPoolWorkItem
    {
        private int queued;

        /// <summary>
        /// Queues the helper unless it still waits in the pool's queue from an earlier job (it helps with this one
        /// when it runs): on a busy machine the queue would otherwise fill with helpers that come too late, and
        /// grow, which allocates.
        /// </summary>
        public void Queue()
        {
            if (Interlocked.Exchange(ref queued, 1) == 0)
            {
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
        }

        public void Execute()
        {
            Volatile.Write(ref queued, 0);
            runner.Help();
        }
    }
}
