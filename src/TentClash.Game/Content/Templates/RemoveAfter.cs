using TentClash.Engine;

namespace Content;

/// <summary>Removes a one-shot effect that nobody else cleans up, once its particles have had their time.</summary>
public sealed class RemoveAfter : Component
{
    public float seconds = 2f;

    protected override void OnStart() => Runtime.Destroy(GameObject, seconds);
}
