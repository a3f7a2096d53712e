namespace TentClash.Desktop.Bench;

/// <summary>What <c>bench-levels</c> was asked for: the 0-based levels, the seed, the tent tier on every cell (null: the top fighting tier), profiling, and a frame to stop at and picture.</summary>
internal sealed record LevelCheckOptions(int From, int To, int Seed, int? Tier, bool Parts, int? StopAt, BenchShots Shots);
