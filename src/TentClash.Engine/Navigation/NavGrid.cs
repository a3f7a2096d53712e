using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// A uniform grid over the agents' bounding box, rebuilt every frame by a counting sort into arrays that
/// only ever grow. Agents of one grid row lie next to each other, so a query reads one run per row.
/// </summary>
internal sealed class NavGrid
{
    // A stray agent far away must not blow the grid up: past this many cells per agent the cells grow.
    private const int CellsPerAgent = 4;
    private const int MinCellBudget = 1024;

    private int[] cellStart = new int[MinCellBudget + 1];
    private int[] cursor = new int[MinCellBudget];
    private int[] cellOf = new int[64];
    private int[] order = new int[64];
    private Vector2[] sortedPositions = new Vector2[64];
    private float originX;
    private float originZ;
    private float inverseCell;
    private int columns;
    private int rows;

    public void Build(NavAgentState[] agents, int count, float cellSize)
    {
        EnsureAgentCapacity(count);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < count; i++)
        {
            min = Vector2.Min(min, agents[i].Position);
            max = Vector2.Max(max, agents[i].Position);
        }
        Layout(min, max, cellSize, count);
        var cells = columns * rows;
        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            var cell = CellOf(agents[i].Position);
            cellOf[i] = cell;
            cellStart[cell]++;
        }
        var sum = 0;
        for (var c = 0; c < cells; c++)
        {
            var n = cellStart[c];
            cellStart[c] = sum;
            cursor[c] = sum;
            sum += n;
        }
        cellStart[cells] = sum;
        for (var i = 0; i < count; i++)
        {
            var slot = cursor[cellOf[i]]++;
            order[slot] = i;
            sortedPositions[slot] = agents[i].Position;
        }
    }

    /// <summary>
    /// Copies the agents into <paramref name="into"/> in the grid's order, cell by cell, and from then on answers
    /// queries with those places: neighbours then lie close together in memory. Slots <paramref name="from"/> to
    /// <paramref name="to"/> only, so that the copy can be split: every slot must be arranged before a query.
    /// </summary>
    public void Arrange(NavAgentState[] agents, NavAgentState[] into, int from, int to)
    {
        for (var slot = from; slot < to; slot++)
        {
            into[slot] = agents[order[slot]];
            order[slot] = slot;
        }
    }

    /// <summary>
    /// Collects the agents within <paramref name="range"/> of <paramref name="point"/>, except <paramref name="self"/>,
    /// keeping the nearest when there are more than the set holds.
    /// </summary>
    public void Query(Vector2 point, float range, int self, NeighbourSet into)
    {
        into.Clear();
        var rangeSquared = range * range;
        var x0 = ColumnOf(point.X - range);
        var x1 = ColumnOf(point.X + range) + 1;
        var z0 = RowOf(point.Y - range);
        var z1 = RowOf(point.Y + range);
        var positions = sortedPositions;
        var agents = order;
        for (var row = z0 * columns; row <= z1 * columns; row += columns)
        {
            var to = cellStart[row + x1];
            for (var k = cellStart[row + x0]; k < to; k++)
            {
                var offset = positions[k] - point;
                var distanceSquared = (offset.X * offset.X) + (offset.Y * offset.Y);
                into.AddIf((distanceSquared < rangeSquared) & (agents[k] != self), agents[k], distanceSquared);
            }
        }
        into.KeepNearest();
    }

    private void Layout(Vector2 min, Vector2 max, float cellSize, int count)
    {
        var budget = Math.Max(MinCellBudget, count * CellsPerAgent);
        var width = max.X - min.X;
        var depth = max.Y - min.Y;
        var area = (double)(width / cellSize + 1) * (depth / cellSize + 1);
        if (area > budget)
        {
            cellSize *= (float)Math.Sqrt(area / budget) * 1.01f;
        }
        inverseCell = 1f / cellSize;
        originX = min.X;
        originZ = min.Y;
        columns = Math.Min(budget, (int)(width * inverseCell) + 1);
        rows = Math.Max(1, Math.Min(budget / columns, (int)(depth * inverseCell) + 1));
        EnsureCellCapacity(budget);
    }

    /// <summary>Grows the arrays for a crowd of <paramref name="count"/> ahead of need.</summary>
    public void Reserve(int count)
    {
        EnsureAgentCapacity(count);
        EnsureCellCapacity(Math.Max(MinCellBudget, count * CellsPerAgent));
    }

    // By doubling: a crowd joins a few agents a frame, and each would otherwise grow the cells anew.
    private void EnsureCellCapacity(int budget)
    {
        if (budget + 1 > cellStart.Length)
        {
            cellStart = new int[Math.Max(budget + 1, cellStart.Length * 2)];
            cursor = new int[cellStart.Length - 1];
        }
    }

    private int ColumnOf(float x) => Math.Clamp((int)((x - originX) * inverseCell), 0, columns - 1);

    private int RowOf(float z) => Math.Clamp((int)((z - originZ) * inverseCell), 0, rows - 1);

    private int CellOf(Vector2 p) => (RowOf(p.Y) * columns) + ColumnOf(p.X);

    private void EnsureAgentCapacity(int count)
    {
        if (count <= order.Length)
        {
            return;
        }
        var size = Math.Max(count, order.Length * 2);
        cellOf = new int[size];
        order = new int[size];
        sortedPositions = new Vector2[size];
    }
}
