namespace TentClash.Engine;

/// <summary>
/// Per-runtime values keyed by type: services the host provides and state that must be shared
/// "class-wide" within one running game without becoming process-wide static state.
/// </summary>
public sealed class ServiceTable
{
    private readonly Dictionary<Type, object> values = [];

    public void Set<T>(T value) where T : class => values[typeof(T)] = value;

    public T? Get<T>() where T : class => values.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public T GetOrCreate<T>() where T : class, new()
    {
        if (values.TryGetValue(typeof(T), out var value))
        {
            return (T)value;
        }
        var created = new T();
        values[typeof(T)] = created;
        return created;
    }
}
