namespace TentClash.Engine;

/// <summary>
/// A parameterless event: callbacks run in the order they were added. Raising never allocates, nor do adding
/// and removing once the event has held as many callbacks; a callback that throws is reported through its
/// component's runtime and the remaining callbacks still run.
/// </summary>
public sealed class GameEvent : IReusedPart
{
    private Action[] callbacks = [];
    private int count;
    private int raising;
    private Action[] built = [];

    public int Count => count;

    public void Add(Action callback)
    {
        if (raising > 0 || count == callbacks.Length)
        {
            Detach(Math.Max(4, count == callbacks.Length ? count * 2 : callbacks.Length));
        }
        callbacks[count++] = callback;
    }

    /// <summary>Removes the last registration of the callback, if any.</summary>
    public void Remove(Action callback)
    {
        var index = count == 0 ? -1 : Array.LastIndexOf(callbacks, callback, count - 1, count);
        if (index < 0)
        {
            return;
        }
        if (raising > 0)
        {
            Detach(callbacks.Length);
        }
        count--;
        Array.Copy(callbacks, index + 1, callbacks, index, count - index);
        callbacks[count] = null!;
    }

    public void Clear()
    {
        if (raising > 0)
        {
            Detach(callbacks.Length);
        }
        Array.Clear(callbacks, 0, count);
        count = 0;
    }

    public void Raise()
    {
        // Callbacks added or removed while raising take effect from the next raise: a change then goes to a copy.
        var snapshot = callbacks;
        var n = count;
        raising++;
        Exception? unreported = null;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var callback = snapshot[i];
                try
                {
                    callback();
                }
                catch (Exception e) when (callback.Target is Component { IsLive: true } owner && !owner.Runtime.Options.RethrowExceptions)
                {
                    owner.Runtime.ReportException(e, owner.GameObject.Name);
                }
                catch (Exception e) when (unreported == null)
                {
                    unreported = e;
                }
            }
        }
        finally
        {
            raising--;
        }
        if (unreported != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(unreported);
        }
    }

    void IReusedPart.KeepBuiltState() => built = callbacks[..count];

    /// <summary>Back to the callbacks it held when built; those of a pooled object's earlier life are dropped.</summary>
    void IReusedPart.RestoreBuiltState()
    {
        if (raising > 0 || callbacks.Length < built.Length)
        {
            Detach(Math.Max(built.Length, callbacks.Length));
        }
        Array.Clear(callbacks, 0, count);
        built.CopyTo(callbacks, 0);
        count = built.Length;
    }

    // A fresh array of the given room holding the current callbacks; a raise under way keeps the old one.
    private void Detach(int room)
    {
        var next = new Action[room];
        Array.Copy(callbacks, next, count);
        callbacks = next;
    }

    public static GameEvent operator +(GameEvent gameEvent, Action callback)
    {
        gameEvent.Add(callback);
        return gameEvent;
    }

    public static GameEvent operator -(GameEvent gameEvent, Action callback)
    {
        gameEvent.Remove(callback);
        return gameEvent;
    }
}
