using System.Numerics;
using DataBinding;
using Flow;
using TentClash.Engine;

namespace Units;

/// <summary>
/// A side's leader: stands behind its army, follows the ground's depth during the fight within the
/// stretch between both leaders' start depths, and shows victory or defeat at the end.
/// </summary>
public sealed class Vip : Singleton<Vip>
{
    public Animator? animator;
    public GameObject? ground;
    public bool enemy;
    public Vector3 startPos;
    public GameObject? targetVip;
    [DesignerField]
    public float speed;
    public Vector3 posVel;
    public Vector3 velocity;
    public Vector3 distance;
    public float oldSpeedRatio;

    protected override void OnStart()
    {
        startPos = Transform.Position;
        distance = Runtime.Exists(ground) ? startPos - ground.Transform.Position : Vector3.Zero;
        animator = GameObject.GetComponent<Animator>();
        posVel = startPos;
    }

    protected override void OnUpdate()
    {
        if (GameManager.Instance(Runtime)?.gameStatus != GameStatus.PLAY || !Runtime.Exists(ground))
        {
            return;
        }
        var s = Math.Clamp(DeltaTime * speed, 0f, 1f);
        var zt = ground.Transform.Position.Z + distance.Z;
        var p = Transform.Position;
        var z = p.Z + (zt - p.Z) * s;
        var other = Runtime.Exists(targetVip) ? targetVip.GetComponent<Vip>() : null;
        var otherStart = other?.startPos.Z ?? startPos.Z;
        var lo = enemy ? otherStart : startPos.Z;
        var hi = enemy ? startPos.Z : otherStart;
        if (z < lo)
        {
            z = lo;
        }
        else if (z > hi)
        {
            z = hi;
        }
        Transform.Position = new Vector3(p.X, p.Y, z);
        SpeedCalculation();
    }

    /// <summary>Measures the leader's speed since the last call and hands it to the walk animation.</summary>
    public void SpeedCalculation()
    {
        var position = Transform.Position;
        velocity = DeltaTime > 0 ? (position - posVel) / DeltaTime : Vector3.Zero;
        posVel = position;
        var ratio = Math.Clamp((velocity.Length() - 1f) * 0.25f, 0f, 1f);
        animator?.SetFloat("SpeedRatio", ratio);
        oldSpeedRatio = ratio;
    }
}
