namespace Flow;

/// <summary>The class-wide values of one singleton class within one running game.</summary>
internal sealed class SingletonState<T> where T : class
{
    public readonly object _lock = new();
    public T? _instance;
    public bool applicationIsQuitting;
}
