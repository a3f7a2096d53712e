using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// One object tree built from a pooled template, with the state its recipe left it in: per object its name,
/// switch, parent within the tree and local placement; per component its switch and a copy of its fields.
/// It goes back to its pool once every object of it has been destroyed (parts may be detached and go later).
/// </summary>
internal sealed class PooledTree
{
    private readonly ObjectState[] objects;
    private readonly Component[] components;
    private readonly Component[] snapshots;
    private readonly bool[] enabled;
    private readonly int[] componentOwner;
    private int alive;

    public PooledTree(Template template, GameObject root, List<GameObject> built, List<Component> attached, ComponentReset reset)
    {
        Template = template;
        Root = root;
        objects = new ObjectState[built.Count];
        for (var i = 0; i < built.Count; i++)
        {
            var obj = built[i];
            var transform = obj.Transform;
            objects[i] = new ObjectState(obj, obj.Name, obj.ActiveSelf, transform.Parent == null ? -1 : built.IndexOf(transform.Parent.GameObject),
                transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
            obj.Pool = this;
        }
        components = [.. attached];
        snapshots = new Component[attached.Count];
        enabled = new bool[attached.Count];
        componentOwner = new int[attached.Count];
        for (var i = 0; i < attached.Count; i++)
        {
            snapshots[i] = attached[i].CloneState();
            reset.KeepBuiltParts(attached[i]);
            enabled[i] = attached[i].Enabled;
            componentOwner[i] = built.IndexOf(attached[i].GameObject);
        }
        alive = objects.Length;
    }

    public Template Template { get; }

    public GameObject Root { get; }

    public int ObjectCount => objects.Length;

    public int ComponentCount => components.Length;

    public Component ComponentAt(int index) => components[index];

    /// <summary>One object of the tree is gone; true when that was the last.</summary>
    public bool ObjectDestroyed() => --alive == 0;

    /// <summary>
    /// Puts every object and component back as the recipe built them, in a new life, the root a root of
    /// <paramref name="scene"/>; the components wait for their creation step like new ones.
    /// </summary>
    public void Restore(Scene scene, ComponentReset reset, ref long sequence)
    {
        foreach (var state in objects)
        {
            state.Object.BeginLife(state.Name, state.ActiveSelf, scene);
        }
        foreach (var state in objects)
        {
            var parent = state.Parent < 0 ? null : objects[state.Parent].Object.Transform;
            state.Object.Transform.Place(parent, state.Position, state.Rotation, state.Scale);
        }
        for (var i = 0; i < components.Length; i++)
        {
            var component = components[i];
            reset.Restore(component, snapshots[i]);
            component.BeginLife(enabled[i], ++sequence);
            objects[componentOwner[i]].Object.AddToList(component);
        }
        foreach (var state in objects)
        {
            if (state.Parent < 0)
            {
                scene.AddRoot(state.Object);
                state.Object.RefreshActiveQuietly();
            }
        }
        alive = objects.Length;
    }

    private readonly record struct ObjectState(GameObject Object, string Name, bool ActiveSelf, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
