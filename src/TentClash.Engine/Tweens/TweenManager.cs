namespace TentClash.Engine;

/// <summary>Placeholder until the tween library lands.</summary>
public sealed class TweenManager
{
    private readonly Runtime runtime;

    internal TweenManager(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float dt)
    {
        _ = runtime;
        _ = dt;
    }

    public void KillAll() => _ = runtime;
}
