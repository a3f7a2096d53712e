using System.Runtime;

namespace TentClash.Engine;

/// <summary>
/// Keeps the garbage collector from running over a stretch of frames that must not stall, such as a level from
/// its menu to its end, through the runtime's no-collection region: one blocking collection when the hold begins
/// (best at a loading moment, while little is live), then none until it ends, unless the stretch allocates more
/// than it asked for, when the collector simply takes over again. The region belongs to the whole process, so a
/// runtime holds it only when its options ask for it (the game's window and its frame-time checks, not tests
/// that run side by side).
/// </summary>
public sealed class CollectorHold(bool enabled)
{
    /// <summary>True while the region this or another hold began still stands.</summary>
    public static bool Holding => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    public bool Enabled { get; } = enabled;

    /// <summary>Ends any earlier hold and begins one for <paramref name="bytes"/>; false when off or refused.</summary>
    public bool Begin(long bytes)
    {
        if (!Enabled)
        {
            return false;
        }
        End();
        try
        {
            return GC.TryStartNoGCRegion(Math.Max(1, bytes));
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than the collector can promise at once: carry on collecting as usual.
            return false;
        }
        catch (InvalidOperationException)
        {
            // Another runtime's hold began in between (the region is the process's): collect as usual.
            return false;
        }
    }

    /// <summary>Lets the collector run again; the next collection picks up what the held stretch left.</summary>
    public void End()
    {
        if (!Enabled || !Holding)
        {
            return;
        }
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // A collection ended the region between the check and the call: nothing is held any more.
        }
    }
}
