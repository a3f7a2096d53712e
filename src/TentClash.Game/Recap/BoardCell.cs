using System.Numerics;
using TentClash.Engine;

namespace Recap;

/// <summary>One cell of the multiplier board: its column and row, whether a placed piece covers it, and its object.</summary>
public sealed class BoardCell
{
    public Vector2 xy;
    public bool isFill;
    public GameObject gridTransform;

    /// <summary>The piece covering the cell, so that lifting that piece off frees exactly its cells.</summary>
    public Piece? filler;

    public BoardCell(Vector2 xy, bool isFill, GameObject gridTransform)
    {
        this.xy = xy;
        this.isFill = isFill;
        this.gridTransform = gridTransform;
    }
}
