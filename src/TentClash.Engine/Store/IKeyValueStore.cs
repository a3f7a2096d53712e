namespace TentClash.Engine;

/// <summary>The persistent store: 32-bit integers under text keys.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The value under the key, or 0 when it is missing.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every key now in the store, in no particular order.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Makes the changes so far durable; the runtime calls it at the end of every frame and on quit.</summary>
    void Flush();
}
