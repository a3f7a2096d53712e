namespace TentClash.Engine;

/// <summary>
/// The agents around one agent: a query adds every candidate in range, then <see cref="KeepNearest"/> keeps
/// at most <see cref="Capacity"/> of the nearest (in no particular order). Selecting costs more than it saves
/// on a handful, so the search range aims at about <see cref="Wanted"/> and selection is the rare case.
/// </summary>
internal sealed class NeighbourSet
{
    public const int Capacity = 16;
    public const int Wanted = 10;

    private int[] indices = new int[64];
    private float[] distancesSquared = new float[64];

    public int Count { get; private set; }

    public int IndexAt(int k) => indices[k];

    public float DistanceSquaredAt(int k) => distancesSquared[k];

    /// <summary>The farthest distance kept, squared; 0 when empty.</summary>
    public float FarthestSquared()
    {
        var farthest = 0f;
        for (var k = 0; k < Count; k++)
        {
            farthest = MathF.Max(farthest, distancesSquared[k]);
        }
        return farthest;
    }

    public void Clear() => Count = 0;

    /// <summary>Room for every candidate a query can find; grows only with the crowd, by doubling, as a crowd joins a few a frame.</summary>
    public void EnsureRoom(int agents)
    {
        if (agents > indices.Length)
        {
            var size = Math.Max(agents, indices.Length * 2);
            indices = new int[size];
            distancesSquared = new float[size];
        }
    }

    /// <summary>Writes a candidate and keeps it only if <paramref name="keep"/>: no branch to mispredict in a scan.</summary>
    public void AddIf(bool keep, int index, float distanceSquared)
    {
        indices[Count] = index;
        distancesSquared[Count] = distanceSquared;
        Count += keep ? 1 : 0;
    }

    /// <summary>When there are too many, moves the <see cref="Capacity"/> nearest to the front (quickselect) and drops the rest.</summary>
    public void KeepNearest()
    {
        if (Count <= Capacity)
        {
            return;
        }
        var low = 0;
        var high = Count - 1;
        while (low < high)
        {
            var pivot = distancesSquared[(low + high) >> 1];
            var i = low;
            var j = high;
            while (i <= j)
            {
                while (distancesSquared[i] < pivot)
                {
                    i++;
                }
                while (distancesSquared[j] > pivot)
                {
                    j--;
                }
                if (i <= j)
                {
                    Swap(i++, j--);
                }
            }
            if (Capacity - 1 <= j)
            {
                high = j;
            }
            else if (Capacity - 1 >= i)
            {
                low = i;
            }
            else
            {
                break;
            }
        }
        Count = Capacity;
    }

    private void Swap(int a, int b)
    {
        (indices[a], indices[b]) = (indices[b], indices[a]);
        (distancesSquared[a], distancesSquared[b]) = (distancesSquared[b], distancesSquared[a]);
    }
}
