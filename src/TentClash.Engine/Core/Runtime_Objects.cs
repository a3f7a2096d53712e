/*
 * Brings objects and components into a running scene and takes them out again. Building only
 * queues components; once the outermost build ends, those on active objects are created in queue
 * order and then wait in a second queue to be started. Destruction is either requested, and
 * carried out later for the whole batch, or done inside the call; both run the hooks first and
 * then mark everything removed. Removed components leave the update passes and finished pooled
 * trees reach their pools only in the closing compaction, which must not run while a pass is being
 * walked.
 */
using System.Numerics;

namespace TentClash.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Filled while buildDepth is above zero. Each user remembers the count it began at and trims
    /// back to it, so nested use works like a stack.
    /// </summary>
    private readonly List<Component> buildQueue = [];
    private readonly List<Component> pendingStart = [];
    private readonly PassList updateList = new();
    private readonly PassList lateUpdateList = new();
    private readonly ApartPass apartPass = new();
    // With the generation seen when destruction was asked for: a pooled object taken again is not the one meant.
    private readonly List<(GameObject Target, int Generation)> pendingDestroy = [];
    private readonly DestroyTimetable delayedDestroy = new();
    /// <summary>
    /// Shared with pooled trees, which draw fresh numbers from it when they are restored.
    /// </summary>
    private long componentSequence;
    private int buildDepth;
    private bool walkingPass;

    /// <summary>Components that take part in the update pass (for diagnostics and benchmarks).</summary>
    public int UpdatingComponentCount
    {
        get
        {
            // Removed components keep their slots until a compaction, so counting without one
            // would include them.
            updateList.Compact(always: true);
            return updateList.SlotCount;
        }
    }

    /// <summary>Objects created so far, for benchmarks that tell quiet frames from busy ones.</summary>
    public long CreatedObjectCount { get; private set; }

    /// <summary>Creates an empty object in the active scene, optionally under a parent (local values kept).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        CreatedObjectCount++;
        var obj = new GameObject(this, name, ActiveScene);
        ActiveScene.AddRoot(obj);
        // Reaches the innermost recording while a pooled template is being built, and does nothing
        // otherwise.
        Record(obj);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return obj;
    }

    /// <summary>Builds a template's object tree; its creation steps run before this returns.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, null, null, parent);

    /// <summary>Builds a template's tree at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent = null)
    {
        var mark = buildQueue.Count;
        GameObject root;
        buildDepth++;
        try
        {
            root = template.Pooled && Options.Pooling ? TakeOrBuild(template) : template.Build(this);
            if (parent != null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            // The pose comes after parenting, which keeps local values. Under an unrotated,
            // unscaled parent at x = 10, a requested world x of 3 stays 3; set before parenting,
            // it would end up at 13.
            if (position.HasValue)
            {
                root.Transform.Position = position.Value;
            }
            if (rotation.HasValue)
            {
                root.Transform.Rotation = rotation.Value;
            }
        }
        finally
        {
            buildDepth--;
        }
        // An Instantiate made inside another build leaves its components queued, and the outermost
        // call creates them when the whole tree stands.
        if (buildDepth == 0)
        {
            CreateQueued(mark);
        }
        return root;
    }

    /// <summary>Marks the object for destruction at the end of this frame; until then it works normally.</summary>
    public void Destroy(GameObject? obj)
    {
        // Ignoring repeats keeps one pending entry per life of the object.
        if (obj == null || obj.IsDestroyed || obj.IsPendingDestroy)
        {
            return;
        }
        obj.IsPendingDestroy = true;
        pendingDestroy.Add((obj, obj.Generation));
    }

    /// <summary>Marks the object for destruction once this many seconds of game time have passed.</summary>
    public void Destroy(GameObject? obj, float delay)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }
        // Stores an absolute due time: at time 12 a delay of 1.5 is due at 13.5. The object is not
        // marked as pending, so a plain Destroy can still take it earlier.
        delayedDestroy.Add(obj, Clock.Time + delay);
    }

    /// <summary>Destroys the object and its children inside this call.</summary>
    public void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }
        DestroyTree(obj);
        // The pass being walked skips removed components; compacting now would shift the next one under its cursor.
        if (!walkingPass)
        {
            CompactLists();
        }
    }

    /// <summary>The first live component of the type on an active object of the loaded scene, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in ActiveScene.RootList)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null && found is Component { IsLive: true })
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Binds a component to its object and registers it. During a build it is only queued;
    /// otherwise it is created at once on an active object, or left until the object is activated.
    /// </summary>
    internal void Attach(GameObject obj, Component component)
    {
        if (obj.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed '{obj.Name}'.");
        }
        component.Bind(obj);
        component.Sequence = ++componentSequence;
        component.Hooks = hookTable.For(component.GetType());
        obj.AddToList(component);
        Record(component);
        if (buildDepth > 0)
        {
            buildQueue.Add(component);
        }
        else if (obj.ActiveInHierarchy)
        {
            Create(component);
        }
    }

    /// <summary>
    /// Deactivation stops the object's routines. Activation creates components that were never
    /// created and queues the others for their start, which has no effect on those already started.
    /// </summary>
    internal void OnActiveChanged(GameObject obj, bool active)
    {
        if (!active)
        {
            Routines.StopAllOn(obj);
            return;
        }
        // Components attached during a build are already queued, and CreateQueued checks activity
        // when the build is over.
        if (buildDepth > 0)
        {
            return;
        }
        // Walks a copy, because OnCreate may add components to this same object.
        foreach (var component in obj.ComponentList.ToArray())
        {
            if (component.IsRemoved)
            {
                continue;
            }
            if (!component.IsCreated)
            {
                Create(component);
            }
            else
            {
                QueueStart(component);
            }
        }
    }

    internal void OnComponentEnabled(Component component)
    {
        if (component.IsCreated && component.GameObject.ActiveInHierarchy)
        {
            QueueStart(component);
        }
    }

    /// <summary>
    /// Creates what was queued from the mark onwards. If OnCreate instantiates while three entries
    /// are queued, the inner call marks 3, handles its own entries and trims back to 3, so this
    /// loop's index stays valid.
    /// </summary>
    private void CreateQueued(int mark)
    {
        for (var i = mark; i < buildQueue.Count; i++)
        {
            var component = buildQueue[i];
            // An earlier OnCreate may have destroyed this component or already created it by
            // activating its object. Components on inactive objects are dropped here and created
            // on activation.
            if (!component.IsRemoved && !component.IsCreated && component.GameObject.ActiveInHierarchy)
            {
                Create(component);
            }
        }
        buildQueue.RemoveRange(mark, buildQueue.Count - mark);
    }

    private void Create(Component component)
    {
        // Set before the hook, so that activating the object from inside OnCreate cannot create
        // the component twice. A hook that throws is reported, and the component still goes on to
        // its start.
        component.IsCreated = true;
        try
        {
            component.OnCreate();
        }
        catch (Exception e)
        {
            ReportException(e, component.GameObject.Name);
        }
        QueueStart(component);
    }

    /// <summary>
    /// Keeps at most one waiting entry per component, which the removal by Take relies on.
    /// </summary>
    private void QueueStart(Component component)
    {
        if (component.IsStarted || component.IsStartQueued)
        {
            return;
        }
        component.IsStartQueued = true;
        pendingStart.Add(component);
    }

    private void RunDelayedDestroys()
    {
        foreach (var entry in delayedDestroy.TakeDue(Clock.Time))
        {
            // The object may have died since, or be a pooled one living a new life; the generation
            // tells them apart.
            if (Exists(entry.Target, entry.Generation))
            {
                Destroy(entry.Target);
            }
        }
    }

    private void ProcessDestruction()
    {
        // Indexed with a live count, since OnDestroyed may call Destroy and append; those objects
        // go in this same run.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            var (target, generation) = pendingDestroy[i];
            if (target.Generation == generation)
            {
                DestroyTree(target);
            }
        }
        pendingDestroy.Clear();
        CompactLists();
    }

    /// <summary>
    /// Unlinks only the top object, from its parent or from the scene's roots; descendants keep
    /// their links and are destroyed with it.
    /// </summary>
    private void DestroyTree(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (obj.Transform.Parent != null)
        {
            obj.Transform.DetachFromParentForDestroy();
        }
        else
        {
            obj.Scene?.RemoveRoot(obj);
        }
        DestroyRecursive(obj);
    }

    private void DestroyRecursive(GameObject obj)
    {
        foreach (var component in obj.ComponentList)
        {
            // Components never created get no OnDestroyed, so trees that Prewarm builds and
            // destroys run no hooks.
            if (component.IsCreated && !component.IsRemoved)
            {
                try
                {
                    component.OnDestroyed();
                }
                catch (Exception e)
                {
                    ReportException(e, obj.Name);
                }
            }
        }
        // Set after this object's hooks, which still see it as alive, and before its children's.
        // From here Attach refuses new components.
        obj.IsDestroyed = true;
        obj.IsPendingDestroy = false;
        obj.Transform.Watch?.Note();
        if (obj.Pool != null)
        {
            OnPooledObjectDestroyed(obj.Pool);
        }
        foreach (var component in obj.ComponentList)
        {
            NoteRemoved(component);
        }
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyRecursive(children[i].GameObject);
        }
    }

    private void NoteRemoved(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }
        component.IsRemoved = true;
        component.Owner?.NoteComponentGone();
        // Only started components have joined the passes; one still waiting for its start has no
        // slot to give up.
        if (component.IsStarted)
        {
            if ((component.Hooks & ComponentHooks.Update) != 0)
            {
                updateList.Remove(component);
            }
            if ((component.Hooks & ComponentHooks.LateUpdate) != 0)
            {
                lateUpdateList.Remove(component);
            }
            if ((component.Hooks & ComponentHooks.UpdateApart) != 0)
            {
                apartPass.List.Remove(component);
            }
        }
    }

    /// <summary>
    /// Also hands finished pooled trees back, so after a DestroyImmediate inside a pass they wait
    /// for the next call.
    /// </summary>
    private void CompactLists()
    {
        ReturnTrees();
        updateList.Compact();
        lateUpdateList.Compact();
        apartPass.List.Compact();
    }
}
