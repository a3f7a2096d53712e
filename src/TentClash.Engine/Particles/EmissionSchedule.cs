namespace TentClash.Engine;

/// <summary>
/// The playing, shown particle systems with the time each next makes particles, side by side in one array:
/// a frame reads the times and touches only the systems that are due. Leaving swaps the last one into the
/// gap, so the order of the systems changes; each system draws from its own stream, so the order never shows.
/// </summary>
internal sealed class EmissionSchedule
{
    // A system due within this of the frame's time emits in it (its next time is a sum of float steps).
    private const double Slack = 1e-6;

    private ParticleSystem?[] members = new ParticleSystem?[64];
    private double[] due = new double[64];
    private int count;

    public int Count => count;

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
    }

    /// <summary>Has every system due by <paramref name="now"/> emit; those that have finished leave.</summary>
    public void RunDue(double now)
    {
        var limit = now + Slack;
        var slot = 0;
        while (slot < count)
        {
            if (due[slot] > limit)
            {
                slot++;
                continue;
            }
            var next = members[slot]!.EmitDue();
            if (double.IsPositiveInfinity(next))
            {
                RemoveAt(slot);
                continue;
            }
            due[slot++] = next;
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
