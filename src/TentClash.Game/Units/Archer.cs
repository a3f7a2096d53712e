/*
 * Supplies the inherited Throw with a launch point, projectile template, flight speed and release
 * sound; target choice, turning and the attack animation stay in the base classes.
 */
using Sounds;
using TentClash.Engine;

namespace Units;

/// <summary>An archer: arrows on the draw cue.</summary>
public sealed class Archer : RangedFighter
{
    public GameObject? bowStartTransform;
    public Template? bowGamObject;
    public float arrowSpeed = 18f;

    protected override GameObject? LaunchPoint => bowStartTransform;

    protected override Template? Projectile => bowGamObject;

    protected override float ProjectileSpeed => arrowSpeed;

    protected override string LaunchSound => SoundNames.BowRelease;
}
