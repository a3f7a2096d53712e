using System.Globalization;

namespace Tools;

/// <summary>How a test battle went and what it cost.</summary>
public sealed record BattleResult(int PerSide, int Seed, string Outcome, long Frames, int PlayerLeft, int EnemyLeft, string LastReport)
{
    public double SimSeconds { get; init; }

    public double WallSeconds { get; init; }

    public double AllocBytesPerFrame { get; init; }

    /// <summary>In frames where nobody spawned or died.</summary>
    public double QuietAllocBytesPerFrame { get; init; }

    /// <summary>In frames where, besides, no object at all was made (no hit flash, shot or burst).</summary>
    public double StillAllocBytesPerFrame { get; init; }

    public long StillFrames { get; init; }

    /// <summary>How closely the soldiers stood over the battle.</summary>
    public SpacingTally Spacing { get; init; } = new();

    /// <summary>Milliseconds per frame by part of the frame, in order.</summary>
    public IReadOnlyList<(string Part, double Ms)> Profile { get; init; } = [];

    /// <summary>The facts that must repeat with the same seed (timings and allocations may not).</summary>
    public (string, long, int, int, string) Facts => (Outcome, Frames, PlayerLeft, EnemyLeft, LastReport);

    public string ToJson()
    {
        var parts = string.Join(",", Profile.Select(p => string.Create(CultureInfo.InvariantCulture, $"\"{p.Part}\":{p.Ms:0.000}")));
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"perSide\":{PerSide},\"seed\":{Seed},\"outcome\":\"{Outcome}\",\"frames\":{Frames},\"simSeconds\":{SimSeconds:0.00},\"wallSeconds\":{WallSeconds:0.000},\"speedup\":{SimSeconds / Math.Max(1e-9, WallSeconds):0.0},\"allocBytesPerFrame\":{AllocBytesPerFrame:0.0},\"quietAllocBytesPerFrame\":{QuietAllocBytesPerFrame:0.0},\"stillAllocBytesPerFrame\":{StillAllocBytesPerFrame:0.0},\"stillFrames\":{StillFrames},\"survivors\":{{\"player\":{PlayerLeft},\"enemy\":{EnemyLeft}}},\"crowd\":{Spacing.ToJson()},\"msPerFrame\":{{{parts}}}}}");
    }
}
