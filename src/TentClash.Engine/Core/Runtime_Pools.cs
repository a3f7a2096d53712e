namespace TentClash.Engine;

public sealed partial class Runtime
{
    private readonly Dictionary<Template, Stack<PooledTree>> pools = [];
    private readonly List<PooledTree> returning = [];
    private readonly Stack<TreeRecording> recordings = [];
    private readonly ComponentReset componentReset = new();

    /// <summary>Trees of the template waiting in its pool to be taken again.</summary>
    public int PooledCount(Template template) => pools.TryGetValue(template, out var free) ? free.Count : 0;

    /// <summary>
    /// Builds trees of a pooled template straight into its pool until it holds <paramref name="count"/>, so that
    /// a fight that needs that many at once allocates nothing for them. Nothing is created or started.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        if (!template.Pooled || !Options.Pooling)
        {
            return;
        }
        for (var i = PooledCount(template); i < count; i++)
        {
            var mark = buildQueue.Count;
            buildDepth++;
            GameObject root;
            try
            {
                root = BuildRecorded(template);
            }
            finally
            {
                buildDepth--;
            }
            for (var c = mark; c < buildQueue.Count; c++)
            {
                buildQueue[c].Reserve();
            }
            buildQueue.RemoveRange(mark, buildQueue.Count - mark);
            DestroyTree(root);
        }
        CompactLists();
        ReservePooledRoom();
    }

    /// <summary>
    /// A tree of a pooled template: one from its pool, restored to its built state in a new life, or a fresh
    /// build that is recorded so that it can be. Its components are queued for creation either way.
    /// </summary>
    private GameObject TakeOrBuild(Template template)
    {
        if (pools.TryGetValue(template, out var free) && free.Count > 0)
        {
            return Take(free.Pop());
        }
        return BuildRecorded(template);
    }

    private GameObject BuildRecorded(Template template)
    {
        var recording = new TreeRecording();
        recordings.Push(recording);
        GameObject root;
        try
        {
            root = template.Build(this);
        }
        finally
        {
            recordings.Pop();
        }
        if (!recording.Objects.Contains(root))
        {
            throw new InvalidOperationException($"Pooled template '{template.Name}' must build the object it returns.");
        }
        CountPooled(new PooledTree(template, root, recording.Objects, recording.Components, componentReset));
        foreach (var component in recording.Components)
        {
            componentReset.Prepare(component.GetType());
        }
        return root;
    }

    private GameObject Take(PooledTree tree)
    {
        for (var i = 0; i < tree.ComponentCount; i++)
        {
            var component = tree.ComponentAt(i);
            // Destroyed before it reached a start point: its old place in the queue is not the new life's.
            if (component.IsStartQueued)
            {
                pendingStart.RemoveUnique(component);
            }
        }
        tree.Restore(ActiveScene, componentReset, ref componentSequence);
        CreatedObjectCount += tree.ObjectCount;
        for (var i = 0; i < tree.ComponentCount; i++)
        {
            buildQueue.Add(tree.ComponentAt(i));
        }
        return tree.Root;
    }

    /// <summary>Notes a destroyed object of a pooled tree; the tree is returned once the destruction is over.</summary>
    private void OnPooledObjectDestroyed(PooledTree tree)
    {
        if (tree.ObjectDestroyed())
        {
            returning.Add(tree);
        }
    }

    private void ReturnTrees()
    {
        foreach (var tree in returning)
        {
            if (!pools.TryGetValue(tree.Template, out var free))
            {
                free = new Stack<PooledTree>();
                pools[tree.Template] = free;
            }
            free.Push(tree);
        }
        returning.Clear();
    }

    private void Record(GameObject obj)
    {
        if (recordings.Count > 0)
        {
            recordings.Peek().Objects.Add(obj);
        }
    }

    private void Record(Component component)
    {
        if (recordings.Count > 0)
        {
            recordings.Peek().Components.Add(component);
        }
    }

    /// <summary>What a pooled template's build made, in the order it made it.</summary>
    private sealed class TreeRecording
    {
        public List<GameObject> Objects { get; } = [];

        public List<Component> Components { get; } = [];
    }
}
