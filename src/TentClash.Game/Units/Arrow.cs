/*
 * Carries one shot's damage, speed and target, and settles what happens when it reaches that
 * target. SetProperties hands the three values to Launch, and Arrive later deals the damage, plays
 * the sound, spawns the optional burst and schedules removal. The rocket flag changes only the
 * sound and the burst size, not the damage.
 */
using System.Numerics;
using Combat;
using Sounds;
using TentClash.Engine;

namespace Units;

/// <summary>An arrow (or a rocket): sticks in the unit it hits, bursts, and is removed a second later.</summary>
public sealed class Arrow : Throwable
{
    private const float RemoveAfter = 1.0f;

    public float damage;
    public float speed;
    public GameObject? target;
    public Template? ArrowExp;
    public bool rocket;

    public override float Damage { get => damage; set => damage = value; }

    public override float Speed { get => speed; set => speed = value; }

    public override GameObject? Target { get => target; set => target = value; }

    public override void SetProperties(float _damage, float _speed, GameObject _target) => Launch(_damage, _speed, _target);

    protected override void Arrive()
    {
        var aim = LiveTarget;
        if (aim == null)
        {
            Runtime.Destroy(GameObject);
            return;
        }
        // The aim may be a point below the unit's root, so the unit is looked up through the
        // parents.
        var unit = aim.GetComponentInParent<UnitClass>();
        if (unit == null)
        {
            return;
        }
        unit.TakeDamage(Damage);
        // A rocket lands heavier: the same thunk, lower and louder.
        Runtime.Audio.PlayAt(SoundNames.ArrowImpact, Transform.Position, rocket ? 1.3f : 1f, rocket ? 0.7f : 1f);
        // Keeping the world position leaves the arrow where it struck while it follows the target
        // from then on.
        Transform.SetParent(aim.Transform, worldPositionStays: true);
        if (ArrowExp != null)
        {
            var burst = Runtime.Instantiate(ArrowExp, Transform.Position, Quaternion.Identity);
            var scale = rocket ? 4f : 2f;
            burst.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
        Runtime.Destroy(GameObject, RemoveAfter);
        Hide();
    }

    private void Hide()
    {
        // The mesh may sit on the root or on the first child; no deeper level is tried.
        var renderer = GameObject.GetComponent<MeshRenderer>();
        if (renderer == null && Transform.ChildCount > 0)
        {
            renderer = Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        }
        if (renderer != null)
        {
            renderer.Enabled = false;
        }
    }
}
