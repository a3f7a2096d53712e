/*
 * Checks how tents are placed, moved and merged on the merge board. Each test builds its own
 * BoardWorld, usually steps it until the tents have grown in, lets a tent go with BoardWorld.Drop
 * and steps again so that the slide or merge can finish. The checks compare records that have to
 * agree: the board's list of tents, the tent each cell holds, and the store, where a cell's index
 * is the key and its tent's tier the value.
 */
using System.Numerics;
using Flow;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class MergeBoardTests
{
    [Fact]
    public void TheBoardStartsWithOneTierZeroTentOnTheFirstCellThatGrowsIn()
    {
        var world = new BoardWorld();
        var tent = world.TentOn(0);

        Assert.Single(world.Board.tents);
        Assert.Equal(0, tent.myTier);
        Assert.Equal(0, world.Store.GetInt("0"));
        Assert.True(tent.Transform.LocalScale.X < 1f);
        world.Step(5);
        Assert.Equal(1f, tent.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector3(0, 0, -0.33f), tent.Transform.LocalPosition);
    }

    [Fact]
    public void DroppingOnAnEmptyCellMovesTheTentAndItsStoreKey()
    {
        var world = new BoardWorld();
        var tent = world.TentOn(0);

        // Cells stand one unit apart along x, so 2.2 is nearest to cell 2 and the tent comes to
        // rest at x 2, not at the drop point.
        BoardWorld.Drop(tent, new Vector3(2.2f, 0, 0));
        world.Step(3);

        // The old key has to go with the move, or the store would list one tent on two cells.
        Assert.False(world.Store.HasKey("0"));
        Assert.Equal(0, world.Store.GetInt("2"));
        Assert.Same(tent, world.Board.grids[2].tent);
        Assert.True(world.Board.grids[0].isEmpty);
        Assert.Equal(new Vector3(2, 0.6f, 0), tent.Transform.Position);
    }

    /// <summary>
    /// The ladder counts from tier 0, so with two tiers a tier 1 tent is already at the top. With
    /// five tiers and barricades from tier 3, tier 2 may not cross into the barricades, tier 3 may
    /// become 4, and tier 4 has nothing above it.
    /// </summary>
    [Theory]
    [InlineData(3, 1, int.MaxValue, true)]
    [InlineData(2, 1, int.MaxValue, false)]
    // Barricade tents from tier 3: the top soldier tent stays as it is, barricades merge into stronger barricades.
    [InlineData(5, 2, 3, false)]
    [InlineData(5, 3, 3, true)]
    [InlineData(5, 4, 3, false)]
    public void TwoEqualTentsMergeOnTheCellDroppedOnWhenTheNextTierExistsInTheirPartOfTheLadder(int tiers, int tier, int barricadeFrom, bool merges)
    {
        var world = new BoardWorld(tiers: tiers);
        world.Board.barricadeFromTier = barricadeFrom;
        world.Board.AddTurrent(tier, world.Board.grids[1]);
        world.Board.AddTurrent(tier, world.Board.grids[2]);
        // The starting tent is cleared away so that the pair under test is all the board holds.
        world.Board.grids[0].DestroyPart();
        world.Step(5);
        var dragged = world.TentOn(1);
        var before = world.Clash.GetCharacterCount(true);

        BoardWorld.Drop(dragged, new Vector3(2.1f, 0, 0));
        world.Step(1);
        // Mid-merge the cell dropped on holds no tent yet, but it is taken.
        Assert.Equal(merges, world.Board.grids[2].tent == null);
        Assert.False(world.Board.grids[2].isEmpty);
        world.Step(3);

        if (merges)
        {
            var merged = Assert.Single(world.Board.tents);
            Assert.Equal(tier + 1, merged.myTier);
            Assert.Same(merged, world.Board.grids[2].tent);
            Assert.True(world.Board.grids[1].isEmpty);
            Assert.Equal(tier + 1, world.Store.GetInt("2"));
            Assert.False(world.Store.HasKey("1"));
            // A tent of tier t accounts for t + 1 characters. For tier 1 the pair takes 4 away and
            // the merged tent brings 3, so the count falls by one.
            Assert.Equal(before - (2 * (tier + 1)) + tier + 2, world.Clash.GetCharacterCount(true));
            // Once the merged tent has arrived, its cell is an ordinary one: moved away, the tent leaves it free.
            BoardWorld.Drop(merged, new Vector3(3, 0, 0));
            Assert.True(world.Board.grids[2].isEmpty);
        }
        else
        {
            Assert.Equal(2, world.Board.tents.Count);
            // A refused tent slides back to the cell it came from, here cell 1 at x 1.
            Assert.Equal(new Vector3(1, 0.6f, 0), dragged.Transform.Position);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCellBeingMergedIntoIsNotFreeForAPurchaseOrADrop(bool drop)
    {
        var world = new BoardWorld(cells: 3);
        world.Board.AddTurrent(0, world.Board.grids[1]);
        world.Board.AddTurrent(1, world.Board.grids[2]);
        world.Step(5);
        var other = world.TentOn(2);

        // Both tents are tier 0, so a merge onto cell 0 begins. No step runs before the next
        // check, because the cell has to count as taken from the moment of the drop.
        BoardWorld.Drop(world.TentOn(1), new Vector3(0, 0, 0));
        Assert.False(world.Board.grids[0].isEmpty);
        if (drop)
        {
            BoardWorld.Drop(other, new Vector3(0, 0, 0));
        }
        else
        {
            // Null leaves the choice of cell to the board, and cell 1, which the dragged tent has
            // just left, is the free one.
            world.Board.AddTurrent(0, null);
        }
        world.Step(5);

        // Every tent of the board stands on exactly one cell, and every cell's tent is one of the board's.
        var seated = world.Board.grids.Where(g => !g.isEmpty).Select(g => g.tent!).ToList();
        // The merge turns three tents into two, and a purchase brings them back to three.
        Assert.Equal(drop ? 2 : 3, world.Board.tents.Count);
        Assert.Equal(world.Board.tents.Count, seated.Count);
        Assert.All(world.Board.tents, t => Assert.Single(seated, s => s == t));
        Assert.Equal(1, world.TentOn(0).myTier);
        Assert.Same(other, world.TentOn(2));
    }

    /// <summary>
    /// At 0.1 the nearest cell is the tent's own; at 1.0 it is cell 1, whose tier 1 tent cannot
    /// merge with a tier 0 one.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.0f)]
    public void DroppingOnItsOwnCellOrAnotherTierSlidesBack(float dropX)
    {
        var world = new BoardWorld();
        world.Board.AddTurrent(1, world.Board.grids[1]);
        world.Step(5);
        var tent = world.TentOn(0);

        BoardWorld.Drop(tent, new Vector3(dropX, 0, 0.2f));
        world.Step(3);

        Assert.Same(tent, world.Board.grids[0].tent);
        Assert.Equal(new Vector3(0, 0.6f, 0), tent.Transform.Position);
        Assert.Equal(2, world.Board.tents.Count);
    }

    [Fact]
    public void ACellTieGoesToTheEarlierCell()
    {
        var world = new BoardWorld();
        var dragger = world.TentOn(0).GameObject.GetComponent<Merge.Dragger>()!;

        // At 1.5 cells 1 and 2 are equally far; at 1.51 cell 2 is nearer by 0.49 to 0.51.
        Assert.Same(world.Board.grids[1], dragger.NearestCell(new Vector3(1.5f, 0, 0)));
        Assert.Same(world.Board.grids[2], dragger.NearestCell(new Vector3(1.51f, 0, 0)));
    }

    [Fact]
    public void NothingIsDraggedOrDroppedOutsideTheMenu()
    {
        var world = new BoardWorld();
        var tent = world.TentOn(0);
        world.Game.gameStatus = GameStatus.PLAY;

        tent.GameObject.GetComponent<Merge.Dragger>()!.OnPointerDrag(new PointerEventData(Vector2.Zero, new Vector2(50, 50), tent.GameObject, true));
        BoardWorld.Drop(tent, new Vector3(3, 0, 0));
        world.Step(3);

        Assert.Same(tent, world.Board.grids[0].tent);
        // The drop neither seats the tent nor slides it back, so it stays at the drop point with y
        // 0 instead of the resting height of 0.6.
        Assert.Equal(new Vector3(3, 0, 0), tent.Transform.Position);
    }

    [Fact]
    public void AFullBoardAddsNothing()
    {
        var world = new BoardWorld(cells: 2);
        // The starting tent holds one of the two cells and this one takes the other, so the next
        // call has nowhere to go and returns null.
        world.Board.AddTurrent(0, null);

        Assert.Null(world.Board.AddTurrent(0, null));
        Assert.False(world.Board.AddTurrentCheck());
        Assert.Equal(2, world.Board.tents.Count);
    }
}
