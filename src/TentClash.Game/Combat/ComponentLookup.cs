using TentClash.Engine;

namespace Combat;

/// <summary>
/// One object's component of a kind, looked up once and kept while the object's components stay as they were
/// (a new life of a pooled object rebuilds them): the answer of a fresh lookup, without walking the list.
/// </summary>
internal struct ComponentLookup<T> where T : class
{
    private GameObject? owner;
    private int version;
    private T? found;

    public T? Of(GameObject obj)
    {
        if (!ReferenceEquals(obj, owner) || obj.ComponentVersion != version)
        {
            owner = obj;
            version = obj.ComponentVersion;
            found = obj.GetComponent<T>();
        }
        return found;
    }
}
