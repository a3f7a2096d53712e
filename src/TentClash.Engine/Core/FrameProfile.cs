using System.Diagnostics;

namespace TentClash.Engine;

/// <summary>
/// Time spent in each part of the frame and in each motion system, summed over the frames since it was
/// switched on. Off by default: then it costs one branch per mark.
/// </summary>
public sealed class FrameProfile
{
    private readonly double[] phaseSeconds = new double[Enum.GetValues<FramePhase>().Length];
    private readonly long[] phaseBytes = new long[Enum.GetValues<FramePhase>().Length];
    private readonly Dictionary<Type, double> systemSeconds = [];
    private readonly Dictionary<Type, long> systemBytes = [];
    private long last;
    private long lastBytes;

    public bool Enabled { get; set; }

    public long Frames { get; private set; }

    /// <summary>Seconds spent in the part of the frame that ends with this phase's work.</summary>
    public double SecondsIn(FramePhase phase) => phaseSeconds[(int)phase];

    /// <summary>Bytes allocated on the frame's thread in the part of the frame that ends with this phase's work.</summary>
    public long BytesIn(FramePhase phase) => phaseBytes[(int)phase];

    /// <summary>Bytes allocated in each motion system, by its type name.</summary>
    public IEnumerable<(string System, long Bytes)> SystemBytes => systemBytes.Select(p => (p.Key.Name, p.Value));

    /// <summary>Seconds spent in each motion system (animation, navigation, …), by its type name.</summary>
    public IEnumerable<(string System, double Seconds)> Systems => systemSeconds.Select(p => (p.Key.Name, p.Value));

    public void Reset()
    {
        Array.Clear(phaseSeconds);
        Array.Clear(phaseBytes);
        systemSeconds.Clear();
        systemBytes.Clear();
        Frames = 0;
    }

    /// <summary>
    /// Keeps <paramref name="ticks"/> of stopwatch time just spent out of the part of the frame under way: the
    /// cost of a measurement taken inside it, which the game does not pay.
    /// </summary>
    public void LeaveOut(long ticks)
    {
        if (Enabled)
        {
            last += ticks;
        }
    }

    internal void BeginFrame()
    {
        if (!Enabled)
        {
            return;
        }
        Frames++;
        last = Stopwatch.GetTimestamp();
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void Mark(FramePhase phase)
    {
        if (!Enabled)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        phaseSeconds[(int)phase] += Stopwatch.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        phaseBytes[(int)phase] += bytes - lastBytes;
        lastBytes = bytes;
    }

    internal void MarkSystem(IFrameSystem system)
    {
        if (!Enabled)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        var type = system.GetType();
        systemSeconds[type] = systemSeconds.GetValueOrDefault(type) + Stopwatch.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        systemBytes[type] = systemBytes.GetValueOrDefault(type) + bytes - lastBytes;
        lastBytes = bytes;
    }
}
