namespace TentClash.Engine;

/// <summary>
/// Counts the moves of the transforms it watches: a change of their world position (their own or an
/// ancestor's), a new parent, or their object's destruction. A spatial index keeps the count it was built
/// at and knows, by one comparison, that none of its entries has moved since. A transform has at most one watch.
/// Moves made on several threads at once (navigation moves a crowd in chunks) are noted safely.
/// </summary>
public sealed class MoveWatch
{
    private long moves;
    private bool moved;

    /// <summary>Goes up by at least one between two reads with a move of a watched transform in between.</summary>
    public long Moves
    {
        get
        {
            if (moved)
            {
                moved = false;
                moves++;
            }
            return moves;
        }
    }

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

    // Only ever sets the flag, so threads noting at once agree; reading first keeps the line shared once set.
    internal void Note()
    {
        if (!moved)
        {
            moved = true;
        }
    }
}
