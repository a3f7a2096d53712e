using System.Diagnostics;

namespace TentClash.Engine;

/// <summary>
/// Time spent in each part of the frame and in each motion system, summed over the frames since it was
/// switched on. Off by default: then it costs one branch per mark.
/// </summary>
public sealed class FrameProfile
{
    private readonly double[] phaseSeconds = new double[Enum.GetValues<FramePhase>().Length];
    private readonly Dictionary<Type, double> systemSeconds = [];
    private long last;

    public bool Enabled { get; set; }

    public long Frames { get; private set; }

    /// <summary>Seconds spent in the part of the frame that ends with this phase's work.</summary>
    public double SecondsIn(FramePhase phase) => phaseSeconds[(int)phase];

    /// <summary>Seconds spent in each motion system (animation, navigation, …), by its type name.</summary>
    public IEnumerable<(string System, double Seconds)> Systems => systemSeconds.Select(p => (p.Key.Name, p.Value));

    public void Reset()
    {
        Array.Clear(phaseSeconds);
        systemSeconds.Clear();
        Frames = 0;
    }

    internal void BeginFrame()
    {
        if (!Enabled)
        {
            return;
        }
        Frames++;
        last = Stopwatch.GetTimestamp();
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
    }
}
