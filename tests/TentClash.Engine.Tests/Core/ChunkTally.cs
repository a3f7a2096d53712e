using System.Diagnostics;

namespace TentClash.Engine.Tests.Core;

/// <summary>
/// A job that counts how often each chunk ran, can be told to throw in some chunks, and notes what each thread
/// allocated between one chunk it ran and the next (on the workers that is their wait for the next job).
/// </summary>
internal sealed class ChunkTally(int chunks) : IChunkWork
{
    // Where this thread's count stood at the end of its last chunk, and of which tally: a thread's first chunk
    // of a tally only starts its count.
    [ThreadStatic]
    private static ChunkTally? lastTally;

    [ThreadStatic]
    private static long lastSeen;

    private readonly int[] runs = new int[chunks];
    private long allocated;

    public int Chunks => runs.Length;

    public HashSet<int> Throwing { get; init; } = [];

    public long TicksPerChunk { get; init; }

    public long Allocated => Interlocked.Read(ref allocated);

    public void RunChunk(int chunk)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (lastTally == this)
        {
            Interlocked.Add(ref allocated, bytes - lastSeen);
        }
        Interlocked.Increment(ref runs[chunk]);
        var until = Stopwatch.GetTimestamp() + TicksPerChunk;
        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.SpinWait(1);
        }
        (lastTally, lastSeen) = (this, GC.GetAllocatedBytesForCurrentThread());
        if (Throwing.Contains(chunk))
        {
            throw new InvalidOperationException("chunk " + chunk);
        }
    }

    /// <summary>The chunks that did not run exactly once since the last call, then starts counting afresh.</summary>
    public string Misses()
    {
        var misses = string.Join(", ", runs.Select((count, chunk) => (count, chunk)).Where(r => r.count != 1).Select(r => $"{r.chunk}×{r.count}"));
        Array.Clear(runs);
        return misses;
    }
}
