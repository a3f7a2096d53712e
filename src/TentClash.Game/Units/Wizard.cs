using Sounds;
using TentClash.Engine;

namespace Units;

/// <summary>A wizard: spells on the cast cue; its animator sits on its own object.</summary>
public sealed class Wizard : RangedFighter
{
    public GameObject? speelStartTransform;
    public Template? speelGameobject;
    public float speelSpeed = 12f;

    protected override GameObject? LaunchPoint => speelStartTransform;

    protected override Template? Projectile => speelGameobject;

    protected override float ProjectileSpeed => speelSpeed;

    protected override string LaunchSound => SoundNames.FireballLaunch;

    protected override Animator? FindAnimator() => GameObject.GetComponent<Animator>();
}
