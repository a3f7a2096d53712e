namespace TentClash.Engine;

/// <summary>Placeholder until navigation agents land.</summary>
public sealed class NavigationSystem : IFrameSystem
{
    private readonly Runtime runtime;

    internal NavigationSystem(Runtime runtime) => this.runtime = runtime;

    public void Advance(float dt) => _ = (runtime, dt);
}
