using System.Runtime.InteropServices;

namespace TentClash.Engine;

/// <summary>
/// Finds an entry of a list of objects by identity. <see cref="List{T}.IndexOf(T)"/> calls each entry's
/// Equals, which reads every object it passes: over a crowd of thousands that is a cache miss per entry;
/// comparing references reads only the list.
/// </summary>
public static class ReferenceSearch
{
    /// <summary>The first entry that is <paramref name="item"/> itself, or −1.</summary>
    public static int IndexOfReference<T>(this List<T> list, T item) where T : class
    {
        var entries = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < entries.Length; i++)
        {
            if (ReferenceEquals(entries[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Takes <paramref name="item"/> off a list that holds it at most once, searching from the end, where the
    /// objects made last (the ones that come and go) are; true when it was there.
    /// </summary>
    public static bool RemoveUnique<T>(this List<T> list, T item) where T : class
    {
        var entries = CollectionsMarshal.AsSpan(list);
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(entries[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
