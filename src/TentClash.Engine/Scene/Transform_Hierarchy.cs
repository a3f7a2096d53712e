using System.Numerics;

namespace TentClash.Engine;

/// <summary>The transform's place in the tree: its children, lookups by name, and changes of parent.</summary>
public sealed partial class Transform
{
    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for this many children, so that objects attached during play (effects, stuck arrows) allocate nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>First direct child with the given name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>First descendant (depth first, in child order) with the given name, or null.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world placement is kept;
    /// otherwise the local values are kept and the world placement follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        if (Parent != null)
        {
            Parent.children.RemoveUnique(this);
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }
        if (worldPositionStays)
        {
            if (parent == null)
            {
                localPosition = position;
                localRotation = rotation;
                localScale = scale;
            }
            else
            {
                localPosition = parent.InverseTransformPoint(position);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
                var parentScale = parent.LossyScale;
                localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            }
        }
        MarkDirty(moved: true);
        GameObject.OnParentChanged();
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.RemoveUnique(this);
        Parent = null;
    }

    internal List<Transform> ChildList => children;

    /// <summary>Leaves its parent and lets go of its children, unwatched: a pooled object about to be placed anew.</summary>
    internal void Detach()
    {
        Parent?.children.RemoveUnique(this);
        Parent = null;
        children.Clear();
        Watch = null;
    }

    /// <summary>Takes a parent and local placement as its recipe left them (after <see cref="Detach"/>).</summary>
    internal void Place(Transform? parent, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Parent = parent;
        parent?.children.Add(this);
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        dirty = false;
        MarkDirty(moved: true);
    }

    private static float SafeDivide(float a, float b) => b == 0 ? 0 : a / b;
}
