using System.Runtime.InteropServices;

namespace TentClash.Engine;

/// <summary>
/// The objects whose destruction waits for a time, earliest first, so that a frame looks only at those due
/// (thousands wait in a battle). Those due in one frame come out latest asked first, as they always have.
/// </summary>
internal sealed class DestroyTimetable
{
    private readonly PriorityQueue<(GameObject Target, int Generation, long Asked), (double At, long Asked)> waiting = new();
    private readonly List<(GameObject Target, int Generation, long Asked)> due = [];
    private long asked;

    public int Count => waiting.Count;

    public void Add(GameObject target, double at)
    {
        // Never due; in the queue it would come first and hold back every other.
        if (double.IsNaN(at))
        {
            return;
        }
        asked++;
        waiting.Enqueue((target, target.Generation, asked), (at, asked));
    }

    public void EnsureCapacity(int count)
    {
        waiting.EnsureCapacity(count);
        due.EnsureCapacity(count);
    }

    public void Clear() => waiting.Clear();

    /// <summary>
    /// The entries due at <paramref name="time"/>, taken out, latest asked first; the objects may have gone since
    /// (the generation tells a pooled object's later life). The list is reused by the next call.
    /// </summary>
    public List<(GameObject Target, int Generation, long Asked)> TakeDue(double time)
    {
        due.Clear();
        while (waiting.TryPeek(out _, out var next) && time >= next.At - Clock.Tolerance)
        {
            due.Add(waiting.Dequeue());
        }
        CollectionsMarshal.AsSpan(due).Sort(static (a, b) => b.Asked.CompareTo(a.Asked));
        return due;
    }
}
