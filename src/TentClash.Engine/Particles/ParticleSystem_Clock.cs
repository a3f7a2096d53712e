namespace TentClash.Engine;

/// <summary>
/// The system's own clock: the simulation's, less the time it spent switched off, so that a hidden system's
/// particles wait where they were. Dead particles are let go of when the system is next read or emits.
/// </summary>
public sealed partial class ParticleSystem
{
    // While shown, its time is the simulation's less this; while held, it stands at heldAt.
    private double clockOffset;
    private double heldAt;
    private bool held;
    private double nextDeath = double.PositiveInfinity;

    /// <summary>Its slot in the simulation's schedule while it plays where it is shown, else -1.</summary>
    internal int ScheduleSlot { get; set; } = -1;

    private double LocalNow => held ? heldAt : Runtime.Particles.Now - clockOffset;

    private bool IsShown => Enabled && Owner is { ActiveInHierarchy: true, IsDestroyed: false };

    internal override void OnShownChanged() => SyncShown();

    /// <summary>Stops or restarts its clock when it was switched off or on.</summary>
    private void SyncShown()
    {
        var shown = IsShown;
        if (!shown && !held)
        {
            Hold();
            Unschedule();
        }
        else if (shown && held)
        {
            held = false;
            clockOffset = Runtime.Particles.Now - heldAt;
            Wake();
        }
    }

    private void Hold()
    {
        heldAt = LocalNow;
        held = true;
    }

    private void MoveClock(float dt)
    {
        if (held)
        {
            heldAt += dt;
        }
        else
        {
            clockOffset -= dt;
        }
    }

    /// <summary>Joins the frame's schedule while it plays where it is shown (at its next time to emit).</summary>
    private void Wake()
    {
        if (started && IsPlaying && !held)
        {
            Runtime.Particles.Schedule(this, NextEmission() + clockOffset);
        }
    }

    private void Unschedule()
    {
        if (ScheduleSlot >= 0)
        {
            Runtime.Particles.Unschedule(this);
        }
    }

    /// <summary>Lets go of the particles dead by <paramref name="now"/>: cheap while none has died since the last look.</summary>
    private void DropDead(double now)
    {
        if (now < nextDeath)
        {
            return;
        }
        for (var i = count - 1; i >= 0; i--)
        {
            if (now >= particles[i].Death)
            {
                particles[i] = particles[--count];
            }
        }
        nextDeath = EarliestDeath();
    }

    private double EarliestDeath()
    {
        var earliest = double.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            earliest = Math.Min(earliest, particles[i].Death);
        }
        return earliest;
    }
}
