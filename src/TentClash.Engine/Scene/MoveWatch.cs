namespace TentClash.Engine;

/// <summary>
/// Counts the moves of the transforms it watches: a change of their world position (their own or an
/// ancestor's), a new parent, or their object's destruction. A spatial index keeps the count it was built
/// at and knows, by one comparison, that none of its entries has moved since. A transform has at most one watch.
/// </summary>
public sealed class MoveWatch
{
    /// <summary>Goes up by at least one on every move of a watched transform.</summary>
    public long Moves { get; private set; }

    /// <summary>Starts watching the transform, in place of any watch it had.</summary>
    public void Watch(Transform transform) => transform.Watch = this;

    /// <summary>Stops watching the transform, if this watch had it.</summary>
    public void Forget(Transform transform)
    {
        if (transform.Watch == this)
        {
            transform.Watch = null;
        }
    }

    internal void Note() => Moves++;
}
