namespace TentClash.Engine;

/// <summary>
/// The playing, shown particle systems with the time each next makes particles, side by side in one array:
/// a frame reads the times and touches only the systems that are due. Where those emit from is read first, on
/// the frame's thread (reading a place may refresh a chain of moving transforms); a large set then emits in
/// fixed chunks on several threads, each system from its own random stream, so the result is the same. Leaving
/// swaps the last system into the gap: the order changes, which nothing can see.
/// </summary>
internal sealed class EmissionSchedule : IChunkWork
{
    // A system due within this of the frame's time emits in it (its next time is a sum of float steps).
    private const double Slack = 1e-6;
    private const int Chunks = 32;
    private const int ParallelFrom = 256;

    private readonly ChunkRunner runner = new(ChunkRunner.HelpersForThisMachine);
    private ParticleSystem?[] members = new ParticleSystem?[64];
    private double[] due = new double[64];
    private int[] ready = new int[64];
    private int count;
    private int readyCount;

    public int Count => count;

    public bool Parallel { get; set; } = true;

    /// <summary>Puts the system in (or moves it) to be visited once the clock reaches <paramref name="time"/>.</summary>
    public void Set(ParticleSystem system, double time)
    {
        var slot = system.ScheduleSlot;
        if (slot < 0)
        {
            Reserve(count + 1);
            slot = count++;
            members[slot] = system;
            system.ScheduleSlot = slot;
        }
        due[slot] = time;
    }

    public void Leave(ParticleSystem system)
    {
        var slot = system.ScheduleSlot;
        if (slot >= 0)
        {
            RemoveAt(slot);
        }
    }

    /// <summary>Room for <paramref name="total"/> systems without growing.</summary>
    public void Reserve(int total)
    {
        if (total <= members.Length)
        {
            return;
        }
        var size = Math.Max(total, members.Length * 2);
        Array.Resize(ref members, size);
        Array.Resize(ref due, size);
        Array.Resize(ref ready, size);
    }

    /// <summary>Has every system due by <paramref name="now"/> emit; those that have finished leave.</summary>
    public void RunDue(double now)
    {
        Collect(now + Slack);
        if (Parallel && readyCount >= ParallelFrom)
        {
            runner.Run(this, Chunks);
        }
        else
        {
            EmitRange(0, readyCount);
        }
        DropFinished();
    }

    void IChunkWork.RunChunk(int chunk)
    {
        var (from, to) = ChunkRunner.Range(chunk, Chunks, readyCount);
        EmitRange(from, to);
    }

    private void Collect(double limit)
    {
        readyCount = 0;
        for (var slot = 0; slot < count; slot++)
        {
            if (due[slot] > limit)
            {
                continue;
            }
            if (members[slot]!.ReadyToEmit())
            {
                ready[readyCount++] = slot;
            }
            else
            {
                due[slot] = double.PositiveInfinity;
            }
        }
    }

    private void EmitRange(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var slot = ready[i];
            due[slot] = members[slot]!.EmitReady();
        }
    }

    private void DropFinished()
    {
        for (var slot = count - 1; slot >= 0; slot--)
        {
            if (double.IsPositiveInfinity(due[slot]))
            {
                RemoveAt(slot);
            }
        }
    }

    private void RemoveAt(int slot)
    {
        members[slot]!.ScheduleSlot = -1;
        var last = --count;
        if (slot != last)
        {
            members[slot] = members[last];
            due[slot] = due[last];
            members[slot]!.ScheduleSlot = slot;
        }
        members[last] = null;
    }
}
