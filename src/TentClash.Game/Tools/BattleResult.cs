using System.Globalization;
using Combat;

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

    /// <summary>Which frames allocated at all, on any thread, once the battle was under way.</summary>
    public AllocationTally Allocations { get; init; } = new();

    /// <summary>The nearest-opponent queries: their time, the scan's on a sample, any answer that differed from the scan.</summary>
    public TargetQueryProbe Queries { get; init; } = new();

    /// <summary>The first query whose answer differed from the scan's, in a battle fought to check them; null when none did.</summary>
    public string? QueryMismatch => Queries.FirstMismatch;

    /// <summary>How closely the soldiers stood over the battle.</summary>
    public SpacingTally Spacing { get; init; } = new();

    /// <summary>Milliseconds per frame by part of the frame, in order.</summary>
    public IReadOnlyList<(string Part, double Ms)> Profile { get; init; } = [];

    /// <summary>The facts that must repeat with the same seed (timings and allocations may not).</summary>
    public (string, long, int, int, string) Facts => (Outcome, Frames, PlayerLeft, EnemyLeft, LastReport);

    private double MsIn(string part) => Profile.FirstOrDefault(p => p.Part == part).Ms;

    private string QueriesJson()
    {
        var q = Queries;
        var indexMicros = q.QuerySeconds * 1e6 / Math.Max(1, q.Queries);
        var scanMicros = q.ScanSeconds * 1e6 / Math.Max(1, q.ScanSamples);
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"count\":{q.Queries},\"indexMicros\":{indexMicros:0.000},\"scanSamples\":{q.ScanSamples},\"scanMicros\":{scanMicros:0.000},\"indexSpeedup\":{q.SpeedUp:0.0}}}");
    }

    public string ToJson()
    {
        var parts = string.Join(",", Profile.Select(p => string.Create(CultureInfo.InvariantCulture, $"\"{p.Part}\":{p.Ms:0.000}")));
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"perSide\":{PerSide},\"seed\":{Seed},\"outcome\":\"{Outcome}\",\"frames\":{Frames},\"simSeconds\":{SimSeconds:0.00},\"wallSeconds\":{WallSeconds:0.000},\"speedup\":{SimSeconds / Math.Max(1e-9, WallSeconds):0.0},\"allocBytesPerFrame\":{AllocBytesPerFrame:0.0},\"quietAllocBytesPerFrame\":{QuietAllocBytesPerFrame:0.0},\"stillAllocBytesPerFrame\":{StillAllocBytesPerFrame:0.0},\"stillFrames\":{StillFrames},\"allocations\":{Allocations.ToJson()},\"survivors\":{{\"player\":{PlayerLeft},\"enemy\":{EnemyLeft}}},\"targetQueryMs\":{Queries.QuerySeconds * 1000 / Math.Max(1, Frames):0.000},\"navigationMs\":{MsIn("NavigationSystem"):0.000},\"queries\":{QueriesJson()},\"crowd\":{Spacing.ToJson()},\"msPerFrame\":{{{parts}}}}}");
    }
}
