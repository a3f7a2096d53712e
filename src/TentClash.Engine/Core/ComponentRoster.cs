namespace TentClash.Engine;

/// <summary>
/// The components a frame system visits, in the order they joined. Leaving only clears the slot, so a
/// component may leave while the system walks the list (a cue destroying its own object); the gaps close
/// at the next <see cref="Compact"/>.
/// </summary>
internal sealed class ComponentRoster<T> where T : Component, IRosterMember
{
    private T?[] items = new T?[64];
    private int count;
    private int gaps;
    // Members before the lowest gap keep their slots when the gaps close.
    private int firstGap;

    /// <summary>Slots in use, gaps included; walk them with the indexer.</summary>
    public int SlotCount => count;

    public T? this[int slot] => items[slot];

    public void Add(T item)
    {
        if (item.RosterSlot >= 0)
        {
            return;
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }
        items[count] = item;
        item.RosterSlot = count;
        count++;
    }

    /// <summary>Room for <paramref name="total"/> members without growing (by doubling: pools fill a few trees at a time).</summary>
    public void Reserve(int total)
    {
        if (total > items.Length)
        {
            Array.Resize(ref items, Math.Max(total, items.Length * 2));
        }
    }

    public void Remove(T item)
    {
        var slot = item.RosterSlot;
        if (slot < 0 || slot >= count || items[slot] != item)
        {
            return;
        }
        items[slot] = null;
        item.RosterSlot = -1;
        firstGap = gaps == 0 ? slot : Math.Min(firstGap, slot);
        gaps++;
    }

    /// <summary>
    /// Closes the gaps only once they are a quarter of the slots or the next member would not fit: moving a
    /// member costs more than stepping over a gap, and a crowd thinning out would move half of it every frame.
    /// </summary>
    public void CompactIfSparse()
    {
        if (gaps * 4 >= count || count == items.Length)
        {
            Compact();
        }
    }

    public void Compact()
    {
        if (gaps == 0)
        {
            return;
        }
        var kept = firstGap;
        for (var i = firstGap; i < count; i++)
        {
            var item = items[i];
            if (item == null)
            {
                continue;
            }
            item.RosterSlot = kept;
            items[kept++] = item;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        gaps = 0;
    }
}
