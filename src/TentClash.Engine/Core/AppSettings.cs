namespace TentClash.Engine;

/// <summary>Application settings the game may change and the window honours.</summary>
public sealed class AppSettings
{
    /// <summary>Frames per second the window aims for; -1 means as fast as the platform likes.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0: no vertical sync; 1: wait for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;
}
