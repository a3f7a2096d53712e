using System.Diagnostics;

namespace TentClash.Desktop.Window;

/// <summary>
/// Holds the loop to a frame rate by waiting after each frame, outside raylib (whose own cap waits inside the
/// call that presents the frame), so that a frame's own time can be measured without the wait. It also times
/// the step of the next frame: the seconds between the starts of the last two frames.
/// </summary>
internal sealed class FramePacer
{
    private const double SpinSeconds = 0.002;

    private long previousStart;
    private long deadline;
    private long period;

    /// <summary>Frames a second to hold to; 0 or less runs as fast as frames come.</summary>
    public void SetRate(int framesPerSecond) =>
        period = framesPerSecond > 0 ? (long)(Stopwatch.Frequency / (double)framesPerSecond) : 0;

    /// <summary>Seconds from the previous frame's start to this one's (1/60 for the first frame).</summary>
    public float LastFrameSeconds { get; private set; } = 1f / 60f;

    public void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (previousStart != 0)
        {
            LastFrameSeconds = (float)Stopwatch.GetElapsedTime(previousStart, now).TotalSeconds;
        }
        previousStart = now;
        // Deadlines follow each other a period apart, so that waking late does not slow the rate; a frame that
        // overran by a whole period starts the schedule afresh rather than rushing the next ones.
        deadline = now - deadline < period ? deadline + period : now + period;
    }

    /// <summary>Sleeps, then spins the last two milliseconds, until the frame's time is up.</summary>
    public void WaitForNextFrame()
    {
        if (period <= 0)
        {
            return;
        }
        while (true)
        {
            var left = (deadline - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency;
            if (left <= 0)
            {
                return;
            }
            if (left > SpinSeconds)
            {
                Thread.Sleep(TimeSpan.FromSeconds(left - SpinSeconds));
            }
            else
            {
                Thread.SpinWait(64);
            }
        }
    }
}
