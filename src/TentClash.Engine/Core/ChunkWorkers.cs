using System.Diagnostics;

namespace TentClash.Engine;

/// <summary>
/// The process's worker threads, made once and shared by every <see cref="ChunkRunner"/>. A runner offers its
/// job; a worker that is spinning sees it at once, one that sleeps is woken, and it wakes more sleepers in turn,
/// so the caller pays for one or two wake-ups, not one per thread. After a job a worker spins a little (the
/// frame's jobs come close together), then sleeps, so an idle game burns no core. The threads are background
/// threads: they never keep the process alive. Nothing here allocates once the threads are made.
/// </summary>
internal sealed class ChunkWorkers
{
    // Long enough to bridge the gaps between one frame's jobs, short enough that an idle game sleeps.
    private static readonly long SpinTicks = Stopwatch.Frequency / 10_000;

    // How many sleepers the runner, and every worker it wakes, wake in turn.
    private const int WakeFanOut = 2;

    private readonly Worker[] workers;
    private ChunkRunner? current;
    private long posts;

    private ChunkWorkers(int count)
    {
        workers = new Worker[count];
        for (var i = 0; i < count; i++)
        {
            workers[i] = new Worker(i);
        }
        foreach (var worker in workers)
        {
            var thread = new Thread(() => Work(worker)) { IsBackground = true, Name = "Chunk worker " + worker.Index };
            worker.Thread = thread;
            thread.Start();
        }
    }

    /// <summary>The process's workers, one for every core but the caller's; made on first use.</summary>
    public static ChunkWorkers Shared { get; } = new(ChunkRunner.HelpersForThisMachine);

    public int Count => workers.Length;

    /// <summary>The threads, for the tests that check they cannot hold the process up.</summary>
    internal IEnumerable<Thread> Threads => workers.Select(w => w.Thread!);

    /// <summary>Points the workers at <paramref name="runner"/>'s job, which it has set up already.</summary>
    public void Offer(ChunkRunner runner, int wanted)
    {
        Volatile.Write(ref current, runner);
        // A full fence before the workers' sleep flags are read: see Worker.Sleep.
        Interlocked.Increment(ref posts);
        Wake(wanted);
    }

    /// <summary>Forgets <paramref name="runner"/> once its job is done, unless another runner has offered since.</summary>
    public void Withdraw(ChunkRunner runner) => Interlocked.CompareExchange(ref current, null, runner);

    /// <summary>Wakes up to <see cref="WakeFanOut"/> sleeping workers among the first <paramref name="wanted"/>.</summary>
    private void Wake(int wanted)
    {
        var woken = 0;
        var end = Math.Min(wanted, workers.Length);
        for (var i = 0; i < end && woken < WakeFanOut; i++)
        {
            if (workers[i].TryWake())
            {
                woken++;
            }
        }
    }

    private void Work(Worker self)
    {
        var seen = Volatile.Read(ref posts);
        while (true)
        {
            var slept = WaitForPost(self, ref seen);
            if (Volatile.Read(ref current) is not { } runner || !runner.Wants(self.Index))
            {
                continue;
            }
            if (slept)
            {
                Wake(runner.Wanted);
            }
            runner.Help(worker: true);
        }
    }

    /// <summary>Returns once a job is offered after <paramref name="seen"/>: true if this worker slept meanwhile.</summary>
    private bool WaitForPost(Worker self, ref long seen)
    {
        var start = Stopwatch.GetTimestamp();
        var spin = new SpinWait();
        while (Stopwatch.GetTimestamp() - start < SpinTicks)
        {
            if (Posted(ref seen))
            {
                return false;
            }
            spin.SpinOnce(sleep1Threshold: -1);
        }
        while (!Posted(ref seen))
        {
            self.Sleep(ref posts, seen);
        }
        return true;
    }

    private bool Posted(ref long seen)
    {
        var now = Volatile.Read(ref posts);
        if (now == seen)
        {
            return false;
        }
        seen = now;
        return true;
    }

    private sealed class Worker(int index)
    {
        private readonly object gate = new();
        private int asleep;

        public int Index { get; } = index;

        public Thread? Thread { get; set; }

        /// <summary>
        /// Blocks until woken, unless a job was offered after <paramref name="seen"/>. The flag is raised with a full
        /// fence before the posts are read, and a runner counts a post with one before it reads the flags, so
        /// either this worker sees the post or the runner sees the flag: no wake-up is lost. The flag is checked
        /// under the gate that the waker pulses, so a wake-up between the check and the wait is not lost either.
        /// </summary>
        public void Sleep(ref long posts, long seen)
        {
            lock (gate)
            {
                Interlocked.Exchange(ref asleep, 1);
                if (Volatile.Read(ref posts) != seen)
                {
                    Interlocked.Exchange(ref asleep, 0);
                    return;
                }
                while (Volatile.Read(ref asleep) == 1)
                {
                    Monitor.Wait(gate);
                }
            }
        }

        public bool TryWake()
        {
            if (Volatile.Read(ref asleep) == 0 || Interlocked.Exchange(ref asleep, 0) == 0)
            {
                return false;
            }
            lock (gate)
            {
                Monitor.Pulse(gate);
            }
            return true;
        }
    }
}
