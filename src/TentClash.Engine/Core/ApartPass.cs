namespace TentClash.Engine;

/// <summary>
/// The components that update apart (<see cref="Component.OnUpdateApart"/>), in creation order: a large set in
/// fixed chunks on several threads (each touches only its own object, so the result is the same either way),
/// then the exceptions they threw are reported, and the follow-ups they asked for wait for the update pass,
/// which runs each at its component's place in creation order.
/// </summary>
internal sealed class ApartPass : IChunkWork
{
    private const int Chunks = 32;
    private const int ParallelFrom = 512;

    private readonly ChunkRunner runner = new(ChunkRunner.HelpersForThisMachine);
    private readonly int[] followCount = new int[Chunks];
    private readonly List<(int Slot, Exception Error)>?[] failures = new List<(int, Exception)>?[Chunks];
    private int[] follow = new int[64];
    private Waiting[] waiting = new Waiting[64];
    private int waitingCount;
    private int slotCount;

    public PassList List { get; } = new();

    public bool Parallel { get; set; } = true;

    public void Run(Runtime runtime)
    {
        slotCount = List.SlotCount;
        waitingCount = 0;
        if (slotCount == 0)
        {
            return;
        }
        EnsureBuffers(slotCount);
        runner.Run(this, Chunks, Parallel && slotCount >= ParallelFrom);
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            Collect(runtime, chunk);
        }
    }

    /// <summary>Makes room for <paramref name="extra"/> more components, in the list and in what a run keeps per slot.</summary>
    public void EnsureRoom(int extra)
    {
        List.EnsureRoom(extra);
        EnsureBuffers(List.Capacity);
    }

    /// <summary>
    /// Runs the waiting follow-ups of components created no later than <paramref name="sequence"/>, from the
    /// <paramref name="next"/>-th on; returns the first one left.
    /// </summary>
    public int FollowUpTo(Runtime runtime, long sequence, int next)
    {
        for (; next < waitingCount; next++)
        {
            var component = waiting[next].Component;
            if (component == null)
            {
                continue;
            }
            if (component.Sequence > sequence)
            {
                return next;
            }
            waiting[next] = default;
            // An earlier one may have destroyed, disabled or hidden it.
            if (!Runs(component))
            {
                continue;
            }
            try
            {
                component.OnUpdateApartDone();
            }
            catch (Exception e)
            {
                runtime.ReportException(e, component.GameObject.Name);
            }
        }
        return next;
    }

    void IChunkWork.RunChunk(int chunk)
    {
        var (from, to) = ChunkRunner.Range(chunk, Chunks, slotCount);
        var found = 0;
        for (var slot = from; slot < to; slot++)
        {
            var component = List.At(slot);
            if (!Runs(component))
            {
                continue;
            }
            try
            {
                if (component!.OnUpdateApart())
                {
                    follow[from + found++] = slot;
                }
            }
            catch (Exception e)
            {
                (failures[chunk] ??= []).Add((slot, e));
            }
        }
        followCount[chunk] = found;
    }

    private void Collect(Runtime runtime, int chunk)
    {
        var (from, _) = ChunkRunner.Range(chunk, Chunks, slotCount);
        if (failures[chunk] is { Count: > 0 } failed)
        {
            foreach (var (slot, error) in failed)
            {
                runtime.ReportException(error, List.At(slot)?.Owner?.Name ?? "(destroyed)");
            }
            failed.Clear();
        }
        for (var k = 0; k < followCount[chunk]; k++)
        {
            waiting[waitingCount++] = new Waiting(List.At(follow[from + k]));
        }
    }

    private void EnsureBuffers(int slots)
    {
        if (follow.Length < slots)
        {
            follow = new int[Math.Max(slots, follow.Length * 2)];
            waiting = new Waiting[follow.Length];
        }
    }

    private static bool Runs(Component? component) =>
        component != null && component.Enabled && component.Owner!.ActiveInHierarchy;

    // A struct around the reference: storing it needs no check of the array's element type.
    private readonly record struct Waiting(Component? Component);
}
