using System.Globalization;

namespace Tools;

/// <summary>What <see cref="LevelAllocationRun"/> saw from the play press to the battle's end.</summary>
public sealed class LevelAllocationResult(int level, int tier)
{
    private bool released;

    public int Level { get; } = level;

    public int Tier { get; } = tier;

    public string Outcome { get; set; } = "UNFINISHED";

    public bool Ended { get; private set; }

    /// <summary>Frames from the press (included) to the battle's end (included).</summary>
    public long Frames { get; private set; }

    /// <summary>Collections of the youngest generation in those frames.</summary>
    public int Collections { get; private set; }

    /// <summary>Bytes allocated on every thread in those frames; the press frame's and the fight's (from the release on) apart.</summary>
    public long Bytes { get; private set; }

    /// <summary>Frames in which nobody spawned or died and nothing was made, yet bytes were allocated.</summary>
    public long AllocatingStillFrames { get; private set; }

    public long StillBytes { get; private set; }

    /// <summary>The level's first frame (its scene's first updates, where the collector's hold begins), and the slowest menu frame after it, before the press.</summary>
    public double LoadMs { get; private set; }

    public double MenuMaxMs { get; private set; }

    /// <summary>The press frame's time.</summary>
    public double PressMs { get; private set; }

    public long PressBytes { get; private set; }

    public long FightBytes { get; private set; }

    /// <summary>The slowest frame of the two seconds between the press and the release, and from the release on.</summary>
    public double WaitMaxMs { get; private set; }

    public double FightMaxMs { get; private set; }

    /// <summary>Collections from the release on (the rest fell in the press frame or the wait before the release).</summary>
    public int FightCollections { get; private set; }

    /// <summary>Notes one frame before the press.</summary>
    public void AddMenu(double ms, bool loading)
    {
        if (loading)
        {
            LoadMs = ms;
        }
        else
        {
            MenuMaxMs = Math.Max(MenuMaxMs, ms);
        }
    }

    /// <summary>Notes one frame from the press on: its time, the bytes all threads allocated, the collections in it.</summary>
    public void Add(double ms, long bytes, int collections, bool still, bool pressed, bool fighting, bool ended)
    {
        Frames++;
        Collections += collections;
        Bytes += bytes;
        if (still && bytes > 0)
        {
            AllocatingStillFrames++;
            StillBytes += bytes;
        }
        released |= fighting;
        if (pressed)
        {
            PressBytes = bytes;
            PressMs = ms;
        }
        else if (released)
        {
            FightBytes += bytes;
            FightCollections += collections;
            FightMaxMs = Math.Max(FightMaxMs, ms);
        }
        else
        {
            WaitMaxMs = Math.Max(WaitMaxMs, ms);
        }
        Ended |= ended;
    }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"level\":{Level},\"tier\":{Tier},\"outcome\":\"{Outcome}\",\"frames\":{Frames},\"gcCollections\":{Collections},\"bytesPerFrame\":{Bytes / (double)Math.Max(1, Frames):0.0},\"allocatingStillFrames\":{AllocatingStillFrames},\"stillBytes\":{StillBytes},\"pressBytes\":{PressBytes},\"fightBytes\":{FightBytes},\"fightCollections\":{FightCollections},\"pressMs\":{PressMs:0.0},\"waitMaxMs\":{WaitMaxMs:0.0},\"fightMaxMs\":{FightMaxMs:0.0},\"loadMs\":{LoadMs:0.0},\"menuMaxMs\":{MenuMaxMs:0.0}}}");
}
