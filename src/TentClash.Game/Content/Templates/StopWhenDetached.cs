using TentClash.Engine;

namespace Content;

/// <summary>A trail left behind when its projectile strikes: it stops emitting so that it fades where it was dropped.</summary>
public sealed class StopWhenDetached : Component
{
    private ParticleSystem? system;

    protected override void OnStart() => system = GameObject.GetComponent<ParticleSystem>();

    protected override void OnLateUpdate()
    {
        if (Transform.Parent == null && system is { IsPlaying: true })
        {
            system.Stop();
        }
    }
}
