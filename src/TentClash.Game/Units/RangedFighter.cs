using Combat;
using TentClash.Engine;

namespace Units;

/// <summary>A fighter that shoots projectiles on the attack clip's cue and faces its target while fighting.</summary>
public abstract class RangedFighter : Fighter
{
    public bool isFighting;

    protected abstract GameObject? LaunchPoint { get; }

    protected abstract Template? Projectile { get; }

    protected abstract float ProjectileSpeed { get; }

    /// <summary>The sound of a shot leaving.</summary>
    protected abstract string LaunchSound { get; }

    public override void OnFight()
    {
        base.OnFight();
        isFighting = true;
    }

    public override void OtherCharacterDie()
    {
        isFighting = false;
        base.OtherCharacterDie();
    }

    /// <summary>The shot cue: a projectile from the launch point at the fight target's aim point.</summary>
    public void Throw()
    {
        var target = character?.currentTargetCharacter;
        if (!Runtime.Exists(target) || Projectile == null || !Runtime.Exists(LaunchPoint))
        {
            return;
        }
        var launch = LaunchPoint.Transform;
        var shot = Runtime.Instantiate(Projectile, launch.Position, launch.Rotation);
        var aim = target.GetComponent<UnitClass>()?.TargetTransform ?? target;
        shot.GetComponent<Throwable>()?.SetProperties(damage, ProjectileSpeed, aim);
        Runtime.Audio.PlayAt(LaunchSound, launch.Position);
    }

    /// <summary>Only a fighter with a live target turns, on the frame's thread (turning marks the body's children moved).</summary>
    protected override bool OnUpdateApart() => isFighting && Runtime.Exists(character?.currentTargetCharacter);

    protected override void OnUpdateApartDone()
    {
        var target = character?.currentTargetCharacter;
        if (!isFighting || !Runtime.Exists(target))
        {
            return;
        }
        var direction = target.Transform.Position - Transform.Position;
        Transform.Rotation = Rotations.LookRotation(direction, System.Numerics.Vector3.UnitY);
    }
}
