using TentClash.Engine;

namespace Flow;

/// <summary>
/// Base of the manager components: one shared instance per class, found in the scene or created on
/// first access. The three class-wide values (instance, lock, quit flag) live per running game, so
/// that several games (tests) can run side by side in one process.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    /// <summary>The shared instance in this running game, or null once the application is quitting.</summary>
    public static T? Instance(Runtime runtime)
    {
        var state = runtime.Services.GetOrCreate<SingletonState<T>>();
        if (state.applicationIsQuitting)
        {
            return null;
        }
        // The common case, asked thousands of times a frame by the soldiers: the instance is there and live.
        var known = state._instance;
        if (known != null && known.IsLive)
        {
            return known;
        }
        lock (state._lock)
        {
            if (!Runtime.Exists(state._instance))
            {
                state._instance = runtime.FindFirst<T>();
            }
            if (state._instance == null)
            {
                var holder = runtime.CreateObject("(singleton) " + typeof(T).Name);
                state._instance = holder.AddComponent<T>();
            }
            return state._instance;
        }
    }

    protected override void OnQuit() =>
        Runtime.Services.GetOrCreate<SingletonState<T>>().applicationIsQuitting = true;
}
