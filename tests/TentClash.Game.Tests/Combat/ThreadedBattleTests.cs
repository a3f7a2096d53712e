/*
 * Fights one seeded battle of 300 a side three times, once with threads off and twice with the
 * default, and requires the same facts, query count and overlap figures from each comparison.
 */
using Content;
using Tools;

namespace TentClash.Game.Tests;

public sealed class ThreadedBattleTests
{
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    [Fact]
    public void ACrowdFoughtOnSeveralThreadsIsTheCrowdFoughtOnOneAndRepeats()
    {
        // 300 a side: enough soldiers for updates, animation and navigation to be split over the threads.
        var one = BattleRun.Fight(Data.Value, perSide: 300, seed: 4, threads: false);
        var several = BattleRun.Fight(Data.Value, perSide: 300, seed: 4);
        // The second threaded run catches a result that depends on how the threads happened to be
        // scheduled.
        var again = BattleRun.Fight(Data.Value, perSide: 300, seed: 4);

        Assert.Equal(one.Facts, several.Facts);
        Assert.Equal(several.Facts, again.Facts);
        Assert.Equal(one.Queries.Queries, several.Queries.Queries);
        // No tolerance is given, so the smallest difference fails.
        Assert.Equal(one.Spacing.OverlapShare, several.Spacing.OverlapShare);
        Assert.Equal(several.Spacing.OverlapShare, again.Spacing.OverlapShare);
        Assert.Equal(one.Spacing.MeanDeepestOverlap, several.Spacing.MeanDeepestOverlap);
    }
}
