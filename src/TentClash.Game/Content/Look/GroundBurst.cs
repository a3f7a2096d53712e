using System.Numerics;
using Battlefield;
using TentClash.Engine;

namespace Content;

/// <summary>
/// The end of a battle on the ground: when switched on, a burst of confetti and dust in the winner's colour
/// rises from the battle line.
/// </summary>
public sealed class GroundBurst : Component
{
    public Color color;

    /// <summary>A switched-off burst, ready for the game manager to switch on.</summary>
    public static GroundBurst Create(Runtime rt, string name, Color color)
    {
        var holder = rt.CreateObject(name);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.PlayOnStart = false;
        particles.Looping = false;
        particles.EmissionRate = 0;
        particles.MaxParticles = 260;
        particles.LifetimeMin = 1.2f;
        particles.LifetimeMax = 2.2f;
        particles.SpeedMin = 4f;
        particles.SpeedMax = 11f;
        particles.StartSizeMin = 0.25f;
        particles.StartSizeMax = 0.55f;
        particles.Gravity = -6f;
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 35f;
        particles.ShapeRadius = 3f;
        particles.StartColor = color;
        particles.EndColor = color.WithAlpha(0f);
        var burst = holder.AddComponent<GroundBurst>();
        burst.color = color;
        burst.Enabled = false;
        return burst;
    }

    protected override void OnStart()
    {
        var ground = GroundExpand.Instance(Runtime);
        var z = ground != null ? ground.Transform.Position.Z : 0f;
        Transform.Position = new Vector3(0, 0.2f, z);
        Transform.Rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var particles = GameObject.GetComponent<ParticleSystem>();
        particles?.Play();
        particles?.Emit(220);
    }
}
