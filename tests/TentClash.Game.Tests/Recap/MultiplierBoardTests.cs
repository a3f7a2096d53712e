/*
 * Checks the six by six multiplier board and the pieces dragged onto it. MultiplierWorld lays out
 * the given shapes, and its Press, DragTo, Release and Carry play the pointer while Seconds lets
 * the motion run. A cell's index is row times six plus column, with rows running along negative z.
 * Pressing a piece frees the cells it covered, and releasing it either claims the cells under a
 * green ghost or sends it home, so time has to pass before its resting place is read.
 */
using System.Numerics;
using Recap;
using Tools;

namespace TentClash.Game.Tests;

public sealed class MultiplierBoardTests
{
    /// <summary>
    /// The scale of a piece resting at home; on the board it stands at 1.
    /// </summary>
    private const float Home = 0.5f;

    /// <summary>
    /// Two cells in one column. The second offset is one row down, so it lies six indexes after the
    /// first.
    /// </summary>
    private static readonly Vector2[] Upright = [new(0, 0), new(0, 1)];

    [Fact]
    public void TheBoardHasThirtySixCellsInRowMajorOrder()
    {
        var world = new MultiplierWorld();
        var grids = world.Board.grids;

        Assert.Equal(36, grids.Count);
        // Index 20 is 3 × 6 + 2, that is column 2 of row 3.
        Assert.Equal(new Vector2(2, 3), grids[20].xy);
        Assert.Same(world.Board.gridTransforms[20], grids[20].gridTransform);
        // Every cell's coordinates are where its object stands: column along x, row along −z.
        Assert.All(grids, cell => Assert.Equal(cell.xy, new Vector2(cell.gridTransform.Transform.Position.X, -cell.gridTransform.Transform.Position.Z)));
    }

    /// <summary>
    /// Coordinates match within a small tolerance: a millionth off still finds the cell, a
    /// ten-thousandth does not. Column 6 must not wrap round into the next row. A miss still
    /// returns the first cell, so a caller has to look at the flag and not at the cell.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 20, true)]
    [InlineData(2.000001f, 3f, 20, true)]
    [InlineData(2.0001f, 3f, 0, false)]
    [InlineData(6f, 2f, 0, false)]
    [InlineData(-1f, 0f, 0, false)]
    public void ACellIsFoundByItsCoordinatesAndOffTheBoardIsTheFirstCellNotFree(float x, float y, int index, bool free)
    {
        var world = new MultiplierWorld();

        var (cell, isFree) = world.Board.FindGridByXY(new Vector2(x, y));

        Assert.Same(world.Board.grids[index], cell);
        Assert.Equal(free, isFree);
    }

    /// <summary>
    /// Distance is measured in x and z only, so heights 10.25 and 11 give the same answer. At 0.5
    /// cells 0 and 1 tie and the earlier wins; exactly 0.75 away still counts as near, 0.8 does
    /// not. The last row is about 1.46 from cell 32, the closest one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10.25f, 0f, 0, true)]
    [InlineData(0.51f, 10.25f, 0f, 1, true)]
    [InlineData(-0.75f, 10.25f, 0f, 0, true)]
    [InlineData(-0.75f, 11f, 0f, 0, true)]
    [InlineData(-0.8f, 10.25f, 0f, 0, false)]
    [InlineData(2.4f, 10.25f, -6.4f, 32, false)]
    public void TheClosestCellWinsTiesForTheEarlierAndIsNearWithinThreeQuartersOnTheGround(float x, float y, float z, int index, bool near)
    {
        var world = new MultiplierWorld(MultiplierWorld.Domino);
        var piece = world.Piece(0);
        piece.Transform.Position = new Vector3(x, y, z);

        var (node, isNear, fits) = world.Board.GetClosestGrid(piece);

        Assert.Same(world.Board.gridTransforms[index], node);
        Assert.Equal(near, isNear);
        // Fitting is judged for the closest cell even when the piece is too far away to be near
        // it.
        Assert.True(fits);
    }

    /// <summary>
    /// What the ghost can tell during a drag: near a cell and fitting, near but not fitting, or not
    /// near one at all. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Ghost
    {
        Green,
        Red,
        Hidden,
    }

    /// <summary>
    /// At (2.3, -2.2) the piece is about 0.36 from cell 14 and still lands there. Cell 17 is the
    /// last of its row, so the domino's second half would hang off the board and the ghost is red.
    /// At -0.8 no cell is near.
    /// </summary>
    [Theory]
    [InlineData(2f, -2f, Ghost.Green, 14, new[] { 14, 15 })]
    [InlineData(2.3f, -2.2f, Ghost.Green, 14, new[] { 14, 15 })]
    [InlineData(5f, -2f, Ghost.Red, 17, new int[0])]
    [InlineData(-0.8f, 0f, Ghost.Hidden, -1, new int[0])]
    public void ADominoLandsWhereItsGhostIsGreenAndOtherwiseGoesHomeAtHalfSize(float x, float z, Ghost ghost, int cell, int[] filled)
    {
        var world = new MultiplierWorld(MultiplierWorld.Domino);
        var piece = world.Piece(0);
        var home = piece.Transform.Position;

        world.Press(piece);
        world.DragTo(piece, new Vector3(x, 0, z));
        // The piece follows the pointer over time, so it needs this half second to arrive before
        // its ghost is read.
        world.Seconds(0.5f);

        Assert.Equal(ghost != Ghost.Hidden, piece.gizmos.TrueForAll(g => g.Enabled));
        Assert.True(ghost == Ghost.Hidden || piece.gizmos.TrueForAll(g => g.Material!.Color == (ghost == Ghost.Green ? PieceControl.Fits : PieceControl.Refused)));
        if (ghost != Ghost.Hidden)
        {
            Assert.Equal(world.Board.gridTransforms[cell].Transform.Position, piece.gizmoParent!.Transform.Position);
        }
        // The control holds a closest cell only when the piece could land there, not when the
        // ghost is red.
        Assert.Equal(ghost == Ghost.Green, world.Control.closestGrid != null);

        MultiplierWorld.Release(piece);
        world.Seconds(1f);

        var landed = ghost == Ghost.Green;
        var rest = landed ? world.Board.gridTransforms[cell].Transform.Position : home;
        Assert.Equal(rest.X, piece.Transform.Position.X, 3);
        Assert.Equal(rest.Z, piece.Transform.Position.Z, 3);
        Assert.Equal(10.25f, piece.Transform.Position.Y, 4);
        Assert.Equal(landed ? 1f : Home, piece.Transform.LocalScale.X, 4);
        Assert.Equal(filled, world.Filled);
        Assert.Equal(landed ? cell : null, world.Board.AnchorOf(piece));
        Assert.True(piece.isDragable);
        Assert.Null(world.Control.currentHoldPiece);
        // The ghost goes with the drag: nothing marks a cell once the piece is let go.
        Assert.DoesNotContain(piece.gizmos, g => g.Enabled);
    }

    [Fact]
    public void ACoveredCellRefusesAnotherShapeThatNeedsIt()
    {
        var world = new MultiplierWorld(MultiplierWorld.Domino, Upright);
        world.Carry(world.Piece(0), MultiplierWorld.CellAt(2, 2));
        world.Seconds(1f);
        var upright = world.Piece(1);

        // Anchored on (3, 1) it needs (3, 2), which the domino covers; one column on, both cells are free.
        world.Carry(upright, MultiplierWorld.CellAt(3, 1));
        world.Seconds(1f);
        Assert.Null(world.Board.AnchorOf(upright));
        Assert.Equal([14, 15], world.Filled);

        world.Carry(upright, MultiplierWorld.CellAt(4, 1));
        world.Seconds(1f);
        Assert.Equal(10, world.Board.AnchorOf(upright));
        // Cells 10 and 16 are column 4 of rows 1 and 2, beside the domino on 14 and 15.
        Assert.Equal([10, 14, 15, 16], world.Filled);
    }

    [Fact]
    public void APressDuringTheSettleIsIgnoredTheDragKeepsTheOldOffsetAndTheReleaseSendsItHomeFreeingItsCells()
    {
        var world = new MultiplierWorld(MultiplierWorld.Domino);
        var piece = world.Piece(0);
        var home = piece.Transform.Position;
        // The piece is gripped 0.3 and 0.2 off its centre, and that offset is taken from the
        // pointer's position: a pointer at x 2.3 and z -2.2 puts the piece at 2.0 and -2.4,
        // nearest to cell 14.
        world.Press(piece, home + new Vector3(0.3f, 0, 0.2f));
        world.DragTo(piece, MultiplierWorld.CellAt(2.3f, 2.2f));
        world.Seconds(0.5f);
        MultiplierWorld.Release(piece);
        // A tenth of a second is too short for the settle to end, so the press below finds the
        // piece not yet dragable.
        world.Seconds(0.1f);
        Assert.Equal([14, 15], world.Filled);

        world.Press(piece, MultiplierWorld.CellAt(4, 4));
        Assert.False(piece.isDragable);
        Assert.Null(world.Control.currentHoldPiece);
        world.DragTo(piece, MultiplierWorld.CellAt(4, 4));
        // The ignored press took no new grip, so the first offset still applies: x is 4 - 0.3 =
        // 3.7, and row 4 becomes 4.2.
        Assert.Equal(MultiplierWorld.CellAt(4f - 0.3f, 4.2f).X, piece.targetPos.X, 3);
        Assert.Equal(MultiplierWorld.CellAt(4f - 0.3f, 4.2f).Z, piece.targetPos.Z, 3);
        world.Seconds(0.3f);
        MultiplierWorld.Release(piece);
        world.Seconds(1f);

        Assert.Equal(home.X, piece.Transform.Position.X, 3);
        Assert.Equal(home.Z, piece.Transform.Position.Z, 3);
        Assert.Empty(world.Filled);
        Assert.Null(world.Board.AnchorOf(piece));
        Assert.True(piece.isDragable);
    }

    [Fact]
    public void TheLiftStopsAtElevenWhileTheScaleOvershootsOne()
    {
        var world = new MultiplierWorld(MultiplierWorld.Domino);
        var piece = world.Piece(0);
        Assert.Equal(10.25f, piece.Transform.Position.Y, 4);
        var (highest, lift, scale) = (float.MinValue, float.MinValue, float.MinValue);

        world.Press(piece);
        // Both peaks are passed within the motion, so they are sampled frame by frame and not read
        // at the end.
        for (var frame = 0; frame < 70; frame++)
        {
            world.Seconds(MultiplierWorld.Dt);
            highest = MathF.Max(highest, piece.Transform.Position.Y);
            lift = MathF.Max(lift, piece.heightValue);
            scale = MathF.Max(scale, piece.Transform.LocalScale.X);
        }

        // Without an overshoot in the lift's own value, the height check below would not show that
        // the height is capped.
        Assert.True(lift > 1.05f, $"the lift's ease never overshot ({lift})");
        Assert.Equal(11f, highest, 4);
        Assert.True(scale > 1.05f, $"the scale never passed 1 ({scale})");
        Assert.Equal(1f, piece.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void LiftingAPlacedPieceFreesItsCellsForItselfAndForOthers()
    {
        var world = new MultiplierWorld(MultiplierWorld.Domino, Upright);
        var domino = world.Piece(0);
        world.Carry(domino, MultiplierWorld.CellAt(2, 2));
        world.Seconds(1f);

        world.Press(domino);
        // The press alone has to free the cells; otherwise the domino would block itself when let
        // go over the same place.
        Assert.Empty(world.Filled);
        Assert.Null(world.Board.AnchorOf(domino));
        world.Seconds(0.5f);
        MultiplierWorld.Release(domino);
        world.Seconds(1f);
        Assert.Equal(14, world.Board.AnchorOf(domino));
        Assert.Equal([14, 15], world.Filled);

        world.Carry(domino, new Vector3(0, 0, 10));
        world.Seconds(1f);
        Assert.Empty(world.Filled);
        world.Carry(world.Piece(1), MultiplierWorld.CellAt(3, 1));
        world.Seconds(1f);
        // Cells 9 and 15 are column 3 of rows 1 and 2; cell 15 was the domino's until it was
        // carried away.
        Assert.Equal([9, 15], world.Filled);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void APlacedPieceSettlesAtFullSizeWhereverTheLiftLeftIt(float held)
    {
        var world = new MultiplierWorld(MultiplierWorld.Domino);
        var piece = world.Piece(0);
        // Resting at half size right over the cell, so that a short hold is enough to land there.
        piece.Transform.Position = piece.targetPos = MultiplierWorld.CellAt(2, 2) + new Vector3(0, 0.25f, 0);

        world.Press(piece);
        world.Seconds(held);
        var atRelease = piece.scaleValue;
        MultiplierWorld.Release(piece);
        world.Seconds(0.5f);

        // The hold must end while the scale is still clearly off 1, or the test would not show
        // that the landing itself brings it to full size.
        Assert.True(MathF.Abs(atRelease - 1f) > 0.05f, $"the lift had already settled ({atRelease})");
        Assert.Equal(14, world.Board.AnchorOf(piece));
        Assert.Equal(1f, piece.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void TheStateListsWhichCellsAreCoveredAndTheCellEachPieceStandsOn()
    {
        var world = new MultiplierWorld(MultiplierWorld.Domino, Upright, MultiplierWorld.Domino);
        world.Carry(world.Piece(0), MultiplierWorld.CellAt(2, 2));
        world.Seconds(1f);
        world.Carry(world.Piece(1), MultiplierWorld.CellAt(5, 4));
        world.Seconds(1f);

        var state = new StateSnapshot(world.Runtime).Read()["multiplierBoard"]!;

        var cells = state["cells"]!.AsArray().Select(c => (bool)c!).ToList();
        Assert.Equal(36, cells.Count);
        Assert.Equal([14, 15, 29, 35], cells.Select((filled, i) => (filled, i)).Where(c => c.filled).Select(c => c.i));
        // Pieces are listed in their own order by anchor cell: (2, 2) is 14 and (5, 4) is 29. The
        // third was not carried to the board, so its entry is null.
        Assert.Equal([14, 29, null], state["pieces"]!.AsArray().Select(p => (int?)p));
    }
}
