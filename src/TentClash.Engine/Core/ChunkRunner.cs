using System.Runtime.ExceptionServices;

namespace TentClash.Engine;

/// <summary>
/// Runs the chunks of a job on the calling thread and on the process's worker threads together, allocating
/// nothing. Chunks are claimed one at a time, so a worker that comes late or never (a busy machine, or another
/// runner's job at the same moment) only means the caller does more of them; the caller returns once every
/// chunk has run. The results must not depend on which thread ran which chunk: that is what keeps a frame the
/// same on every run.
/// </summary>
internal sealed class ChunkRunner
{
    private readonly int helperCount;
    private readonly ChunkWorkers? workers;
    private readonly object failureLock = new();
    private IChunkWork? work;
    private int chunkCount;

    // The job's number in the high half and its next unclaimed chunk in the low half, claimed together, so
    // that a worker still finishing one job can never take a chunk of the next one by mistake.
    private long claim;
    private int done;
    private int job;

    // The job offered to the workers and how many of them may help; a job run on this thread alone is not.
    private int offered;
    private int wanted;

    private int failedChunk;
    private ExceptionDispatchInfo? failure;

    /// <summary>
    /// One helper for every other core: on a busy machine a helper that never gets a core costs nothing, and the
    /// chunks stay the same whatever the count.
    /// </summary>
    public static int HelpersForThisMachine => Math.Clamp(Environment.ProcessorCount - 1, 0, 31);

    public ChunkRunner(int helperCount)
    {
        if (helperCount > 0)
        {
            workers = ChunkWorkers.Shared;
            this.helperCount = Math.Min(helperCount, workers.Count);
        }
    }

    /// <summary>How many workers may help with the job on offer.</summary>
    internal int Wanted => Volatile.Read(ref wanted);

    /// <summary>The items of one chunk of <paramref name="count"/> split into <paramref name="chunks"/> fixed runs.</summary>
    public static (int From, int To) Range(int chunk, int chunks, int count)
    {
        var size = (count + chunks - 1) / chunks;
        var from = Math.Min(count, chunk * size);
        return (from, Math.Min(count, from + size));
    }

    /// <summary>Runs chunks 0 to <paramref name="chunks"/> − 1 of <paramref name="jobWork"/> and returns when all are done.</summary>
    public void Run(IChunkWork jobWork, int chunks) => Run(jobWork, chunks, threads: true);

    /// <summary>
    /// Runs the chunks on the threads, or one after another on this one: the same chunks either way. A chunk that
    /// throws does not stop the others; once all have run, the exception of the lowest such chunk is rethrown here.
    /// </summary>
    public void Run(IChunkWork jobWork, int chunks, bool threads)
    {
        if (chunks <= 0)
        {
            return;
        }
        Begin(jobWork, chunks);
        var helping = threads && workers != null ? Math.Min(helperCount, chunks - 1) : 0;
        if (helping > 0)
        {
            Volatile.Write(ref wanted, helping);
            Volatile.Write(ref offered, job);
            workers!.Offer(this, helping);
        }
        Help(worker: false);
        var spin = new SpinWait();
        while (Volatile.Read(ref done) < chunks)
        {
            spin.SpinOnce(sleep1Threshold: -1);
        }
        work = null;
        if (helping > 0)
        {
            workers!.Withdraw(this);
        }
        failure?.Throw();
    }

    /// <summary>May worker number <paramref name="index"/> help with the job on offer?</summary>
    internal bool Wants(int index) => index < Volatile.Read(ref wanted);

    /// <summary>
    /// Claims and runs chunks of the current job until none is left. A worker helps only with a job that was
    /// offered: one meant for this thread alone stays there.
    /// </summary>
    internal void Help(bool worker)
    {
        while (true)
        {
            var seen = Volatile.Read(ref claim);
            var next = (int)(seen & 0xFFFFFFFF);
            var seenJob = (int)(seen >> 32);
            var jobWork = work;
            if (jobWork == null || next >= chunkCount || seenJob != job || (worker && seenJob != Volatile.Read(ref offered)))
            {
                return;
            }
            if (Interlocked.CompareExchange(ref claim, seen + 1, seen) != seen)
            {
                continue;
            }
            RunChunk(jobWork, next);
            Interlocked.Increment(ref done);
        }
    }

    private void Begin(IChunkWork jobWork, int chunks)
    {
        // Closed first: a worker that read the last job's claim, all of it taken, could otherwise see this job's
        // larger count before its number and take a chunk of it through the old claim.
        job++;
        Interlocked.Exchange(ref claim, ((long)job << 32) | int.MaxValue);
        work = jobWork;
        chunkCount = chunks;
        failedChunk = int.MaxValue;
        failure = null;
        Volatile.Write(ref done, 0);
        // The full fence publishes the job's fields to every thread that reads the claim.
        Interlocked.Exchange(ref claim, (long)job << 32);
    }

    private void RunChunk(IChunkWork jobWork, int chunk)
    {
        try
        {
            jobWork.RunChunk(chunk);
        }
        catch (Exception error)
        {
            Fail(chunk, error);
        }
    }

    /// <summary>Keeps the exception of the lowest chunk that threw, so that which one is reported never depends on the threads.</summary>
    private void Fail(int chunk, Exception error)
    {
        lock (failureLock)
        {
            if (chunk < failedChunk)
            {
                failedChunk = chunk;
                failure = ExceptionDispatchInfo.Capture(error);
            }
        }
    }
}
