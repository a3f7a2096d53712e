namespace TentClash.Engine;

/// <summary>Placeholder until animation controllers land.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly Runtime runtime;

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    public void Advance(float dt) => _ = (runtime, dt);
}
