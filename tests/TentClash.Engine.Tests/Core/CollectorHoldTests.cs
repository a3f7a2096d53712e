/*
 * Tests CollectorHold by allocating 8 KiB arrays inside a held stretch and comparing the
 * process-wide collection count before and after. One test stays within the budget given to Begin,
 * the other outgrows it.
 */
using System.Runtime;

namespace TentClash.Engine.Tests.Core;

[Collection(CollectorCollection.Name)]
public sealed class CollectorHoldTests
{
    [Fact]
    public void AHeldStretchAllocatesWithoutACollectionAndAnOffHoldNeverStartsOne()
    {
        var off = new CollectorHold(enabled: false);
        Assert.False(off.Begin(16 << 20));
        Assert.False(CollectorHold.Holding);
        off.End();

        var hold = new CollectorHold(enabled: true);
        Assert.True(hold.Begin(64 << 20));
        // A second begin ends the first instead of throwing.
        Assert.True(hold.Begin(64 << 20));
        var collections = GC.CollectionCount(0);
        var kept = new List<byte[]>();
        // 2000 arrays of 8 KiB come to about 16 MiB, well within the 64 MiB held, so no collection
        // is due.
        for (var i = 0; i < 2000; i++)
        {
            kept.Add(new byte[8 * 1024]);
        }
        Assert.Equal(collections, GC.CollectionCount(0));
        Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        hold.End();
        // Ending a hold that has already ended must do nothing.
        hold.End();
        Assert.False(CollectorHold.Holding);
        Assert.Equal(2000, kept.Count);
    }

    [Fact]
    public void AStretchThatOutgrowsItsHoldGoesBackToCollectingAndEndsQuietly()
    {
        var hold = new CollectorHold(enabled: true);
        Assert.True(hold.Begin(4 << 20));
        var collections = GC.CollectionCount(0);
        var kept = new List<byte[]>();
        // About 31 MiB against a hold of 4 MiB forces the runtime to leave the region and collect.
        for (var i = 0; i < 4000; i++)
        {
            kept.Add(new byte[8 * 1024]);
        }
        Assert.True(GC.CollectionCount(0) > collections);
        Assert.False(CollectorHold.Holding);
        // The region is already gone here, and GC.EndNoGCRegion throws in that case, so End has to
        // cope with it.
        hold.End();
        Assert.Equal(4000, kept.Count);
    }
}
