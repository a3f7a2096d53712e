using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>One piece: the cells it covers as (column, row) offsets from its anchor cell, and its colour.</summary>
public sealed class PieceShapeData
{
    public List<Vector2> slots = [];
    public Color color = Color.White;
}
