namespace TentClash.Engine;

/// <summary>
/// The components one pass visits, in creation order. A removed component's slot is found by its sequence
/// number (the slots are sorted by it) and emptied at once; the gaps close only once they make up an eighth
/// of the list, by a walk of the slots alone, so that neither a removal nor a pass has to read the components
/// it skips.
/// </summary>
internal sealed class PassList
{
    private Entry[] entries = new Entry[64];
    private int count;
    private int gone;

    /// <summary>Slots in use, gaps included.</summary>
    public int SlotCount => count;

    /// <summary>Slots it holds before it grows.</summary>
    public int Capacity => entries.Length;

    /// <summary>The component in the slot, or null where it was removed.</summary>
    public Component? At(int slot) => entries[slot].Component;

    /// <summary>The creation number of the slot's component, also where it was removed.</summary>
    public long SequenceAt(int slot) => entries[slot].Sequence;

    /// <summary>Adds a started component at its place in creation order (at the end, nearly always).</summary>
    public void Insert(Component component)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
        }
        var index = count;
        while (index > 0 && entries[index - 1].Sequence > component.Sequence)
        {
            index--;
        }
        Array.Copy(entries, index, entries, index + 1, count - index);
        entries[index] = new Entry(component, component.Sequence);
        count++;
    }

    /// <summary>Makes room for <paramref name="extra"/> more components, and for the gaps that may stay among them.</summary>
    public void EnsureRoom(int extra)
    {
        var needed = count + extra;
        needed += needed / 8;
        if (needed > entries.Length)
        {
            // By doubling: pools fill a few trees at a time, each asking for a little more room.
            Array.Resize(ref entries, Math.Max(needed, entries.Length * 2));
        }
    }

    /// <summary>Empties the component's slot, if it has one.</summary>
    public void Remove(Component component)
    {
        var low = 0;
        var high = count - 1;
        var sequence = component.Sequence;
        while (low <= high)
        {
            var middle = (low + high) >> 1;
            var at = entries[middle].Sequence;
            if (at < sequence)
            {
                low = middle + 1;
            }
            else if (at > sequence)
            {
                high = middle - 1;
            }
            else
            {
                if (ReferenceEquals(entries[middle].Component, component))
                {
                    entries[middle] = new Entry(null, sequence);
                    gone++;
                }
                return;
            }
        }
    }

    /// <summary>Closes the gaps once they make up an eighth of the list (or on demand), keeping the order.</summary>
    public void Compact(bool always = false)
    {
        if (gone == 0 || (!always && gone * 8 < count))
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (entries[i].Component != null)
            {
                entries[kept++] = entries[i];
            }
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
        gone = 0;
    }

    private readonly record struct Entry(Component? Component, long Sequence);
}
