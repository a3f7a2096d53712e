namespace TentClash.Engine;

/// <summary>
/// A loaded scene and its root objects, in order. A root that leaves only empties its slot (a battle re-parents
/// and destroys thousands of roots a second, and shifting the rest each time added up); the gaps close the next
/// time the list is read, or once they make up an eighth of it.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private int gaps;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Roots = new RootView(this);
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsUnloaded { get; internal set; }

    /// <summary>The roots as they stand at each read, never with a gap (also when the reference is kept).</summary>
    public IReadOnlyList<GameObject> Roots { get; }

    internal List<GameObject> RootList
    {
        get
        {
            if (gaps > 0)
            {
                CloseGaps();
            }
            return roots;
        }
    }

    internal void AddRoot(GameObject root)
    {
        // Unread, the list would only grow: past an eighth of gaps they close here too.
        if (gaps * 8 >= roots.Count && gaps > 0)
        {
            CloseGaps();
        }
        root.RootSlot = roots.Count;
        roots.Add(root);
    }

    internal void RemoveRoot(GameObject root)
    {
        var slot = root.RootSlot;
        root.RootSlot = -1;
        if (slot >= 0 && slot < roots.Count && ReferenceEquals(roots[slot], root))
        {
            roots[slot] = null!;
            gaps++;
        }
    }

    private void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root != null)
            {
                root.RootSlot = kept;
                roots[kept++] = root;
            }
        }
        roots.RemoveRange(kept, roots.Count - kept);
        gaps = 0;
    }

    private sealed class RootView(Scene scene) : IReadOnlyList<GameObject>
    {
        public int Count => scene.RootList.Count;

        public GameObject this[int index] => scene.RootList[index];

        public IEnumerator<GameObject> GetEnumerator() => scene.RootList.GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
