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

    /// <summary>
    /// A fighter with a live target turns to face it. Apart when both stand at the top of the scene: their
    /// placements are then their own, and nobody reads a body's turn or its children before the frame's motion.
    /// Under a parent the turn waits for the frame's thread, where reading a placement may refresh it.
    /// </summary>
    protected override bool OnUpdateApart()
    {
        var target = character?.currentTargetCharacter;
        if (!isFighting || !Runtime.Exists(target))
        {
            return false;
        }
        if (Transform.Parent != null || target.Transform.Parent != null)
        {
            return true;
        }
        TurnTo(target);
        return false;
    }

    protected override void OnUpdateApartDone()
    {
        var target = character?.currentTargetCharacter;
        if (isFighting && Runtime.Exists(target))
        {
            TurnTo(target);
        }
    }

    private void TurnTo(GameObject target) =>
        Transform.Rotation = Rotations.LookRotation(target.Transform.Position - Transform.Position, System.Numerics.Vector3.UnitY);
}
