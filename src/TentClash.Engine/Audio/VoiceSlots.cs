namespace TentClash.Engine;

/// <summary>
/// The voices of one sound: when each slot falls free, how far away and how old its voice is, and the frame it
/// began. A voice begun this frame is never cut in the same frame, so one frame starts each slot at most once.
/// </summary>
internal sealed class VoiceSlots
{
    private readonly double[] freeAt;
    private readonly float[] distance;
    private readonly long[] order;
    private readonly long[] frame;
    private long starts;

    public VoiceSlots(int count)
    {
        freeAt = new double[count];
        distance = new float[count];
        order = new long[count];
        frame = new long[count];
        Array.Fill(frame, -1);
    }

    /// <summary>The slot a new voice takes, or -1 when the sound is full and the request does not win one.</summary>
    public int Take(VoicePriority priority, double now, long thisFrame, float requestDistance, double endsAt)
    {
        var slot = Free(now);
        if (slot < 0)
        {
            slot = priority == VoicePriority.Nearest ? Farthest(thisFrame, requestDistance) : Oldest(thisFrame);
        }
        if (slot >= 0)
        {
            freeAt[slot] = endsAt;
            distance[slot] = requestDistance;
            order[slot] = ++starts;
            frame[slot] = thisFrame;
        }
        return slot;
    }

    private int Free(double now)
    {
        for (var i = 0; i < freeAt.Length; i++)
        {
            if (freeAt[i] <= now + Clock.Tolerance)
            {
                return i;
            }
        }
        return -1;
    }

    private int Oldest(long thisFrame)
    {
        var best = -1;
        for (var i = 0; i < order.Length; i++)
        {
            if (frame[i] != thisFrame && (best < 0 || order[i] < order[best]))
            {
                best = i;
            }
        }
        return best;
    }

    private int Farthest(long thisFrame, float requestDistance)
    {
        var best = -1;
        for (var i = 0; i < distance.Length; i++)
        {
            if (frame[i] != thisFrame && distance[i] > requestDistance && (best < 0 || distance[i] > distance[best]))
            {
                best = i;
            }
        }
        return best;
    }
}
