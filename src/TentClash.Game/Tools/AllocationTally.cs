using System.Globalization;

namespace Tools;

/// <summary>
/// Which frames of a battle allocated, counted on every thread (the navigation's helpers allocate on their
/// own): once the battle is under way, and in the frames where nothing was made, so that a fight that never
/// gives the collector work shows plainly as zeros. The frame that ends the battle (the winners' effects) is
/// given on its own.
/// </summary>
public sealed class AllocationTally
{
    /// <summary>The battle is under way after this long: the first shots, hits and deaths have happened.</summary>
    public const double WarmUpSeconds = 5;

    /// <summary>Frames after the warm-up, before the battle's last, that allocated any byte.</summary>
    public long AllocatingFrames { get; private set; }

    /// <summary>The most bytes one frame after the warm-up allocated, and which frame (counted from 1; 0 for none).</summary>
    public long WorstBytes { get; private set; }

    public long WorstFrame { get; private set; }

    /// <summary>Frames anywhere in the battle in which nobody spawned or died and nothing was made, yet bytes were allocated.</summary>
    public long AllocatingStillFrames { get; private set; }

    /// <summary>The first of those frames (counted from 1; 0 for none) and its bytes, to say where to look.</summary>
    public long FirstStillFrame { get; private set; }

    public long FirstStillBytes { get; private set; }

    /// <summary>Bytes allocated in the frame the battle ended in.</summary>
    public long EndFrameBytes { get; private set; }

    /// <summary>Notes one frame: its number, the game time at its start, the bytes all threads allocated in it.</summary>
    public void Add(long frame, double time, long bytes, bool still, bool ended)
    {
        if (ended)
        {
            EndFrameBytes = bytes;
            return;
        }
        if (still && bytes > 0 && AllocatingStillFrames++ == 0)
        {
            (FirstStillFrame, FirstStillBytes) = (frame, bytes);
        }
        if (time < WarmUpSeconds || bytes <= 0)
        {
            return;
        }
        AllocatingFrames++;
        if (bytes > WorstBytes)
        {
            WorstBytes = bytes;
            WorstFrame = frame;
        }
    }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"afterSeconds\":{WarmUpSeconds:0},\"allocatingFrames\":{AllocatingFrames},\"worstFrameBytes\":{WorstBytes},\"worstFrame\":{WorstFrame},\"allocatingStillFrames\":{AllocatingStillFrames},\"firstStillFrame\":{FirstStillFrame},\"firstStillBytes\":{FirstStillBytes},\"endFrameBytes\":{EndFrameBytes}}}");
}
