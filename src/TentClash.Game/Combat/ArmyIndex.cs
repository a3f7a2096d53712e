using System.Numerics;
using TentClash.Engine;

namespace Combat;

/// <summary>
/// A uniform grid on the ground over the live bodies of one army, built by a counting sort. It answers the
/// nearest body strictly within a range exactly as a scan of the list would: the same distance expression,
/// ties to the earlier position in the list. Rings of cells are searched outwards from the asker until no
/// farther ring can hold anything nearer.
/// </summary>
internal sealed class ArmyIndex
{
    // About this many bodies to a cell over the army's bounding box, and never more cells than this per body.
    private const float BodiesPerCell = 2f;
    private const int CellsPerBody = 4;
    private const float MinCell = 0.25f;

    private int[] cellStart = new int[2];
    private int[] cursor = new int[1];
    private int[] cellOf = new int[16];
    private Vector3[] positions = new Vector3[16];
    private int[] orders = new int[16];
    private GameObject[] bodies = new GameObject[16];
    private Vector3[] sortedPositions = new Vector3[16];
    private int[] sortedOrders = new int[16];
    private GameObject[] sortedBodies = new GameObject[16];
    private float originX;
    private float originZ;
    private float cellSize;
    private float inverseCell;
    private int columns;
    private int rows;

    /// <summary>Bodies in the grid.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Rebuilds the grid over the bodies of <paramref name="list"/> that are still in the life they were
    /// registered in (<paramref name="generations"/>, by place), remembering their places in the list. Bodies
    /// off any finite position are left out: no distance to them is ever below a range.
    /// </summary>
    public void Build(List<GameObject> list, List<int> generations)
    {
        EnsureCapacity(list.Count);
        var count = 0;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < list.Count; i++)
        {
            if (!Runtime.Exists(list[i], generations[i]))
            {
                continue;
            }
            var position = list[i].Transform.Position;
            if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            {
                continue;
            }
            // The sorted arrays hold the list's order for now; the sort below moves them by cell.
            orders[count] = i;
            positions[count] = position;
            bodies[count] = list[i];
            min = Vector2.Min(min, new Vector2(position.X, position.Z));
            max = Vector2.Max(max, new Vector2(position.X, position.Z));
            count++;
        }
        Count = count;
        Layout(min, max, count);
        SortByCell(count);
    }

    /// <summary>Drops the references to the bodies, so that the grid keeps nothing alive.</summary>
    public void Clear()
    {
        Array.Clear(bodies, 0, Count);
        Count = 0;
        columns = 0;
    }

    /// <summary>
    /// The body nearest to <paramref name="origin"/> with a squared distance below <paramref name="rangeSquared"/>,
    /// the earliest in the list among equals; null when there is none.
    /// </summary>
    public GameObject? Nearest(Vector3 origin, float rangeSquared)
    {
        if (Count == 0 || !float.IsFinite(origin.X) || !float.IsFinite(origin.Z) || !float.IsFinite(origin.Y))
        {
            return null;
        }
        // Cell coordinates of the asker, outside the grid when it stands off the army.
        var cx = (long)Math.Floor((origin.X - originX) * (double)inverseCell);
        var cz = (long)Math.Floor((origin.Z - originZ) * (double)inverseCell);
        var first = Math.Max(Distance(cx, 0, columns - 1), Distance(cz, 0, rows - 1));
        var last = Math.Max(Math.Max(cx, columns - 1 - cx), Math.Max(cz, rows - 1 - cz));
        var best = rangeSquared;
        var found = -1;
        for (var ring = first; ring <= last; ring++)
        {
            // Every cell of this ring lies at least ring - 1 cells away on one axis; one more cell of slack
            // covers the rounding of the cell a body was sorted into.
            var reach = (ring - 2) * (double)cellSize;
            if (reach > 0 && reach * reach > best)
            {
                break;
            }
            SearchRing(cx, cz, ring, origin, ref best, ref found);
        }
        return found < 0 ? null : bodies[found];
    }

    private void SearchRing(long cx, long cz, long ring, Vector3 origin, ref float best, ref int found)
    {
        var x0 = Math.Max(0, cx - ring);
        var x1 = Math.Min(columns - 1, cx + ring);
        for (var z = Math.Max(0, cz - ring); z <= Math.Min(rows - 1, cz + ring); z++)
        {
            if (z == cz - ring || z == cz + ring)
            {
                SearchRun(z, x0, x1, origin, ref best, ref found);
                continue;
            }
            if (cx - ring >= 0 && cx - ring < columns)
            {
                SearchRun(z, cx - ring, cx - ring, origin, ref best, ref found);
            }
            if (ring > 0 && cx + ring >= 0 && cx + ring < columns)
            {
                SearchRun(z, cx + ring, cx + ring, origin, ref best, ref found);
            }
        }
    }

    /// <summary>Checks the bodies of row <paramref name="z"/>, columns x0 to x1: they lie next to each other.</summary>
    private void SearchRun(long z, long x0, long x1, Vector3 origin, ref float best, ref int found)
    {
        if (x0 > x1)
        {
            return;
        }
        var row = (int)z * columns;
        var end = cellStart[row + (int)x1 + 1];
        for (var k = cellStart[row + (int)x0]; k < end; k++)
        {
            // The scan's own expression, so that equal distances compare equal.
            var distance = Vector3.DistanceSquared(positions[k], origin);
            if (distance < best || (distance == best && found >= 0 && orders[k] < orders[found]))
            {
                best = distance;
                found = k;
            }
        }
    }

    private static long Distance(long value, long low, long high) => value < low ? low - value : value > high ? value - high : 0;

    private void Layout(Vector2 min, Vector2 max, int count)
    {
        if (count == 0)
        {
            columns = rows = 0;
            return;
        }
        var width = (double)max.X - min.X;
        var depth = (double)max.Y - min.Y;
        var size = Math.Max(MinCell, Math.Sqrt(Math.Max(width * depth, 1e-6) * BodiesPerCell / count));
        var budget = (count * CellsPerBody) + 1;
        while (((width / size) + 1) * ((depth / size) + 1) > budget)
        {
            size *= 1.25;
        }
        cellSize = (float)size;
        inverseCell = 1f / cellSize;
        originX = min.X;
        originZ = min.Y;
        columns = (int)(width * inverseCell) + 1;
        rows = (int)(depth * inverseCell) + 1;
        EnsureCells((columns * rows) + 1);
    }

    private int CellOf(Vector3 p)
    {
        var x = Math.Clamp((int)((p.X - originX) * inverseCell), 0, columns - 1);
        var z = Math.Clamp((int)((p.Z - originZ) * inverseCell), 0, rows - 1);
        return (z * columns) + x;
    }

    private void SortByCell(int count)
    {
        var cells = columns * rows;
        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            var cell = CellOf(positions[i]);
            cellOf[i] = cell;
            cellStart[cell + 1]++;
        }
        for (var c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
            cursor[c] = cellStart[c];
        }
        for (var i = 0; i < count; i++)
        {
            var slot = cursor[cellOf[i]]++;
            sortedOrders[slot] = orders[i];
            sortedPositions[slot] = positions[i];
            sortedBodies[slot] = bodies[i];
        }
        (orders, sortedOrders) = (sortedOrders, orders);
        (positions, sortedPositions) = (sortedPositions, positions);
        (bodies, sortedBodies) = (sortedBodies, bodies);
        Array.Clear(sortedBodies, 0, count);
    }

    /// <summary>
    /// Makes room for a grid over <paramref name="count"/> bodies, called as they join the army, so that the
    /// builds during the fight (when nobody joins) allocate nothing.
    /// </summary>
    public void Reserve(int count)
    {
        EnsureCapacity(count);
        EnsureCells((count * CellsPerBody) + 2);
    }

    private void EnsureCells(int length)
    {
        if (cellStart.Length < length)
        {
            cellStart = new int[Math.Max(length, cellStart.Length * 2)];
            cursor = new int[cellStart.Length];
        }
    }

    private void EnsureCapacity(int count)
    {
        if (count <= orders.Length)
        {
            return;
        }
        var size = Math.Max(count, orders.Length * 2);
        cellOf = new int[size];
        positions = new Vector3[size];
        orders = new int[size];
        bodies = new GameObject[size];
        sortedPositions = new Vector3[size];
        sortedOrders = new int[size];
        sortedBodies = new GameObject[size];
    }
}
