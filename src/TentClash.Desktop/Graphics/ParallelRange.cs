namespace TentClash.Desktop.Graphics;

/// <summary>
/// Runs a body over 0..count in chunks on a few long-lived worker threads and the calling thread, returning
/// when all are done. Nothing is allocated per run, which the frame's hot path needs (Parallel.For allocates).
/// Small counts run inline on the calling thread.
/// </summary>
internal sealed class ParallelRange : IDisposable
{
    private const int ChunkSize = 32;

    private readonly Thread[] workers;
    private readonly SemaphoreSlim start = new(0);
    private readonly ManualResetEventSlim done = new(false);
    private Action<int, int>? body;
    private int count;
    private int nextChunk;
    private int running;
    private volatile bool stopping;
    private System.Runtime.ExceptionServices.ExceptionDispatchInfo? failure;

    public ParallelRange(int workerCount)
    {
        workers = new Thread[Math.Max(0, workerCount)];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = "Figure poses " + i };
            workers[i].Start();
        }
    }

    /// <summary>A worker for each core but one, at most seven: the rest of the frame waits while they run.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount - 1, 0, 7);

    /// <summary>Calls <paramref name="chunk"/>(from, to) over disjoint ranges covering 0..<paramref name="total"/>.</summary>
    public void Run(int total, Action<int, int> chunk)
    {
        if (workers.Length == 0 || total <= ChunkSize * 2)
        {
            chunk(0, total);
            return;
        }
        body = chunk;
        count = total;
        nextChunk = 0;
        running = workers.Length;
        done.Reset();
        start.Release(workers.Length);
        TakeChunks();
        done.Wait();
        body = null;
        if (failure is { } fault)
        {
            failure = null;
            fault.Throw();
        }
    }

    public void Dispose()
    {
        stopping = true;
        if (workers.Length > 0)
        {
            start.Release(workers.Length);
        }
        foreach (var worker in workers)
        {
            worker.Join();
        }
        start.Dispose();
        done.Dispose();
    }

    private void Work()
    {
        while (true)
        {
            start.Wait();
            if (stopping)
            {
                return;
            }
            try
            {
                TakeChunks();
            }
            catch (Exception e)
            {
                // Handed to the caller: an exception on a worker would otherwise end the process.
                failure ??= System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
            }
            if (Interlocked.Decrement(ref running) == 0)
            {
                done.Set();
            }
        }
    }

    private void TakeChunks()
    {
        var work = body!;
        while (true)
        {
            var from = Interlocked.Increment(ref nextChunk) - 1;
            from *= ChunkSize;
            if (from >= count)
            {
                return;
            }
            work(from, Math.Min(count, from + ChunkSize));
        }
    }
}
