using System.Numerics;
using TentClash.Engine;

namespace Units;

/// <summary>
/// A projectile that homes in on its aim point frame by frame and hits within 1 unit of it; it vanishes
/// without effect when the aim point's object is destroyed in flight. It never uses physics contacts.
/// </summary>
public abstract class Throwable : Component
{
    protected const float HitDistance = 1.0f;

    private readonly Func<Wait?> flight;
    private int targetGeneration;

    protected Throwable() => flight = Flight;

    public abstract float Damage { get; set; }

    public abstract float Speed { get; set; }

    public abstract GameObject? Target { get; set; }

    public virtual void SetProperties(float _damage, float _speed, GameObject _target)
    {
    }

    /// <summary>Stores the numbers, faces the aim point once and starts the flight; its first step runs now.</summary>
    protected void Launch(float damage, float speed, GameObject target)
    {
        Damage = damage;
        Speed = speed;
        Target = target;
        targetGeneration = target.Generation;
        Transform.Rotation = Rotations.LookRotation(target.Transform.Position - Transform.Position, Vector3.UnitY);
        RunSteps(flight);
    }

    /// <summary>The aim point's object is still there, in the life it was aimed at (a pooled one may be taken again).</summary>
    protected bool TargetAlive => Runtime.Exists(Target, targetGeneration);

    /// <summary>The aim point while <see cref="TargetAlive"/>, else null.</summary>
    protected GameObject? LiveTarget => TargetAlive ? Target : null;

    protected abstract void Arrive();

    /// <summary>One frame of flight, or the arrival once the aim point is within reach or gone.</summary>
    private Wait? Flight()
    {
        if (LiveTarget is { } aim && Vector3.Distance(Transform.Position, aim.Transform.Position) > HitDistance)
        {
            var position = Transform.Position;
            var goal = aim.Transform.Position;
            var toGoal = goal - position;
            var step = Speed * DeltaTime;
            var length = toGoal.Length();
            Transform.Position = length <= step ? goal : position + toGoal / length * step;
            return Wait.NextFrame;
        }
        Arrive();
        return null;
    }
}
