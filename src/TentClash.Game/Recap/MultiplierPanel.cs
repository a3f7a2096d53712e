using System.Numerics;
using Flow;
using TentClash.Engine;

namespace Recap;

/// <summary>
/// The block-placing board: 6 × 6 cells in row-major order, where a piece would land, and which cells the
/// placed pieces cover. It pays nothing and saves nothing.
/// </summary>
public sealed class MultiplierPanel : Singleton<MultiplierPanel>
{
    private const float SameCell = 1e-10f;
    private const float NearReach = 0.75f;

    public int panelWidht = 6;
    public int panelHeight = 6;
    public List<BoardCell> grids = [];

    /// <summary>The cell objects, row-major: column j of row i is entry j + 6 × i.</summary>
    public List<GameObject> gridTransforms = [];

    /// <summary>The board's pieces in their names' order, for readers of the board's state.</summary>
    public List<Piece> pieces = [];

    protected override void OnStart()
    {
        grids = [];
        for (var i = 0; i < panelHeight; i++)
        {
            for (var j = 0; j < panelWidht; j++)
            {
                grids.Add(new BoardCell(new Vector2(j, i), false, gridTransforms[j + (i * panelWidht)]));
            }
        }
    }

    /// <summary>The cell at a column and row, and whether it is free; off the board: the first cell, not free.</summary>
    public (BoardCell? cell, bool free) FindGridByXY(Vector2 xy)
    {
        var cell = Find(xy);
        return cell == null ? (grids.Count > 0 ? grids[0] : null, false) : (cell, !cell.isFill);
    }

    /// <summary>The cell nearest the piece, whether it is within reach on the ground, and whether the piece's shape fits there.</summary>
    public (GameObject? node, bool near, bool fits) GetClosestGrid(Piece piece)
    {
        var at = piece.Transform.Position;
        BoardCell? closest = null;
        var best = float.PositiveInfinity;
        foreach (var cell in grids)
        {
            var distance = Vector3.Distance(cell.gridTransform.Transform.Position, at);
            if (distance < best)
            {
                best = distance;
                closest = cell;
            }
        }
        if (closest == null)
        {
            return (null, false, false);
        }
        var fits = true;
        foreach (var slot in piece.slots)
        {
            fits &= FindGridByXY(closest.xy + slot).free;
        }
        var node = closest.gridTransform.Transform.Position;
        var near = new Vector2(node.X - at.X, node.Z - at.Z).Length() <= NearReach;
        return (closest.gridTransform, near, fits);
    }

    /// <summary>Covers the cells under a piece placed with its anchor on the cell object.</summary>
    public void FillGrid(GameObject gridTransform, Piece piece)
    {
        var anchor = grids.Find(cell => cell.gridTransform == gridTransform);
        if (anchor == null)
        {
            return;
        }
        foreach (var slot in piece.slots)
        {
            // Only a fitting drop gets here; a slot off the board covers nothing rather than the first cell.
            if (Find(anchor.xy + slot) is { } cell)
            {
                cell.isFill = true;
                cell.filler = piece;
            }
        }
    }

    /// <summary>Uncovers the cells the piece covers: it has been lifted off or sent home.</summary>
    public void FreeGrid(Piece piece)
    {
        foreach (var cell in grids)
        {
            if (cell.filler == piece)
            {
                cell.isFill = false;
                cell.filler = null;
            }
        }
    }

    /// <summary>The index of the cell the piece stands on, or null while it covers no cell.</summary>
    public int? AnchorOf(Piece piece)
    {
        if (!grids.Exists(cell => cell.filler == piece))
        {
            return null;
        }
        var index = grids.FindIndex(cell => cell.gridTransform == piece.currentGridTransform);
        return index >= 0 ? index : null;
    }

    private BoardCell? Find(Vector2 xy)
    {
        foreach (var cell in grids)
        {
            if ((cell.xy - xy).LengthSquared() < SameCell)
            {
                return cell;
            }
        }
        return null;
    }
}
