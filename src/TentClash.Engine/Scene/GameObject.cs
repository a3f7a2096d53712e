using System.Diagnostics.CodeAnalysis;

namespace TentClash.Engine;

/// <summary>
/// A named node of the scene tree with its components. A destroyed object stays a valid C# reference:
/// ask <see cref="IsDestroyed"/> or <see cref="Runtime.Exists(GameObject?)"/> before using one you do not own.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(Runtime runtime, string name, Scene? scene)
    {
        Runtime = runtime;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public Runtime Runtime { get; }

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are switched on.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Which life of the object this is: a pooled object starts a new one each time it is taken again. A
    /// reference kept with the generation it saw tells an earlier life from the present one.
    /// </summary>
    public int Generation { get; internal set; }

    /// <summary>Marked for destruction at the end of this frame (or after its delay ran out).</summary>
    public bool IsPendingDestroy { get; internal set; }

    public int ComponentCount => components.Count;

    public Component GetComponentAt(int index) => components[index];

    internal List<Component> ComponentList => components;

    /// <summary>
    /// Goes up whenever a component joins or leaves the object, or a new life rebuilds its list: a component
    /// found by a lookup stays the lookup's answer while this stays the same.
    /// </summary>
    public int ComponentVersion { get; private set; }

    internal void AddToList(Component component)
    {
        components.Add(component);
        ComponentVersion++;
    }

    internal void NoteComponentGone() => ComponentVersion++;

    /// <summary>Its slot in its scene's root list while it is a root, else -1.</summary>
    internal int RootSlot { get; set; } = -1;

    /// <summary>The pooled tree this object belongs to, if its template is pooled.</summary>
    internal PooledTree? Pool { get; set; }

    /// <summary>Starts a new life as its recipe left it (taken from a pool); components and placement follow.</summary>
    internal void BeginLife(string name, bool active, Scene scene)
    {
        Name = name;
        activeSelf = active;
        IsDestroyed = false;
        IsPendingDestroy = false;
        Scene = scene;
        Generation++;
        components.Clear();
        ComponentVersion++;
        Transform.Detach();
    }

    /// <summary>Works out the active state of this object and its children without telling anyone (nothing is created yet).</summary>
    internal void RefreshActiveQuietly()
    {
        var parent = Transform.Parent;
        ActiveInHierarchy = activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.RefreshActiveQuietly();
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component; outside a scene or template build its creation step runs before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Runtime.Attach(this, component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Runtime.Attach(this, component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (!component.IsRemoved && component is T match)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>The component on this object or, failing that, on the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component on this object or its descendants, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Appends every matching component on this object and its descendants, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var component in components)
        {
            if (!component.IsRemoved && component is T match)
            {
                results.Add(match);
            }
        }
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActive();

    private void RefreshActive()
    {
        var parent = Transform.Parent;
        var active = activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = active;
        foreach (var component in components)
        {
            component.OnShownChanged();
        }
        Runtime.OnActiveChanged(this, active);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.RefreshActive();
        }
    }
}
