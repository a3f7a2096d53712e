namespace TentClash.Engine;

/// <summary>Game time: the frame's elapsed seconds, the total, the frame number and the frame phase.</summary>
public sealed class Clock
{
    /// <summary>Waits compare game time with this slack so fixed steps such as 1/60 s land on whole seconds.</summary>
    public const double Tolerance = 1e-6;

    /// <summary>Longest frame the game ever sees, so that a stall does not teleport soldiers.</summary>
    public const float MaxFrameTime = 1f / 3f;

    public float DeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime began, summed in double precision.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    public FramePhase Phase { get; internal set; }

    /// <summary>Counts a new frame; its time is given after input, which may pause the game.</summary>
    internal void BeginFrame() => FrameCount++;

    internal void Pass(float dt)
    {
        DeltaTime = dt;
        Time += dt;
    }
}
