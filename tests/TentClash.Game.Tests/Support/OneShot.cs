using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>Runs one action in its first update, then removes itself.</summary>
internal sealed class OneShot : Component
{
    public Action? action;

    protected override void OnUpdate()
    {
        var run = action;
        action = null;
        Runtime.Destroy(GameObject);
        run?.Invoke();
    }
}
