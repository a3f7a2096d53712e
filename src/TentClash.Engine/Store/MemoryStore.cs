/*
 * Keeps the integers in a dictionary that lasts only as long as the instance.
 */
namespace TentClash.Engine;

/// <summary>A store that lives in memory only, for tests and tools.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, int> values = [];

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public void SetInt(string key, int value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Nothing needs to be made durable here, so the runtime's call every frame does no work.
    /// </summary>
    public void Flush()
    {
    }
}
