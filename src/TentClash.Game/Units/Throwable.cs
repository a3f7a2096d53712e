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
        Transform.Rotation = Rotations.LookRotation(target.Transform.Position - Transform.Position, Vector3.UnitY);
        StartRoutine(Flight());
    }

    protected abstract void Arrive();

    private IEnumerator<Wait> Flight()
    {
        while (Runtime.Exists(Target) && Vector3.Distance(Transform.Position, Target.Transform.Position) > HitDistance)
        {
            var position = Transform.Position;
            var goal = Target.Transform.Position;
            var toGoal = goal - position;
            var step = Speed * DeltaTime;
            var length = toGoal.Length();
            Transform.Position = length <= step ? goal : position + toGoal / length * step;
            yield return Wait.NextFrame;
        }
        Arrive();
    }
}
