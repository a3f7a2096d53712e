namespace TentClash.Engine;

/// <summary>
/// A parameterless event: callbacks run in the order they were added. Raising never allocates; a callback
/// that throws is reported through its component's runtime and the remaining callbacks still run.
/// </summary>
public sealed class GameEvent
{
    private Action[] callbacks = [];

    public int Count => callbacks.Length;

    public void Add(Action callback) => callbacks = [.. callbacks, callback];

    /// <summary>Removes the last registration of the callback, if any.</summary>
    public void Remove(Action callback)
    {
        var index = Array.LastIndexOf(callbacks, callback);
        if (index < 0)
        {
            return;
        }
        var next = new Action[callbacks.Length - 1];
        Array.Copy(callbacks, 0, next, 0, index);
        Array.Copy(callbacks, index + 1, next, index, callbacks.Length - index - 1);
        callbacks = next;
    }

    public void Clear() => callbacks = [];

    public void Raise()
    {
        // Callbacks added or removed while raising take effect from the next raise.
        var snapshot = callbacks;
        Exception? unreported = null;
        foreach (var callback in snapshot)
        {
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
        if (unreported != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(unreported);
        }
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
