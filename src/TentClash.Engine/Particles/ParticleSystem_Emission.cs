using System.Numerics;

namespace TentClash.Engine;

/// <summary>Emission by rate and bursts over the cycle, from the emitter's place as last read.</summary>
public sealed partial class ParticleSystem
{
    // What the rate owes short of a whole particle; a hair more counts as one (the times are sums of float steps).
    private const float CarryTolerance = 1e-5f;

    private Vector3 origin;
    private Vector3 up = Vector3.UnitY;
    private float cycleTime;
    private float emitCarry;
    private int nextBurst;
    private double lastEmit;

    /// <summary>
    /// The schedule's visit: emits what is due since the last emission and gives the simulation's time of the
    /// next, or infinity when it has stopped playing or is switched off.
    /// </summary>
    internal double EmitDue()
    {
        if (!IsShown)
        {
            Hold();
            return double.PositiveInfinity;
        }
        ReadEmitter();
        var now = LocalNow;
        EmitSince(now);
        return IsPlaying ? NextEmission() + clockOffset : double.PositiveInfinity;
    }

    private void EmitSince(double now)
    {
        var dt = (float)(now - lastEmit);
        lastEmit = now;
        cycleTime += dt;
        emitCarry += EmissionRate * dt;
        var whole = (int)(emitCarry + CarryTolerance);
        emitCarry -= whole;
        EmitHere(whole, now);
        EmitBurstsUpTo(cycleTime, now);
        if (cycleTime < Duration)
        {
            return;
        }
        if (!Looping)
        {
            IsPlaying = false;
            return;
        }
        cycleTime -= Duration;
        nextBurst = 0;
        EmitBurstsUpTo(cycleTime, now);
    }

    /// <summary>Its own time of the next particle: the rate's next whole one, the next burst or the cycle's end.</summary>
    private double NextEmission()
    {
        var wait = Duration - cycleTime;
        if (EmissionRate > 0f)
        {
            wait = MathF.Min(wait, (1f - emitCarry) / EmissionRate);
        }
        if (nextBurst < Bursts.Count)
        {
            wait = MathF.Min(wait, Bursts[nextBurst].Time - cycleTime);
        }
        return lastEmit + MathF.Max(0f, wait);
    }

    private void EmitBurstsUpTo(float time, double now)
    {
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= time + 1e-6f)
        {
            EmitHere(Bursts[nextBurst].Count, now);
            nextBurst++;
        }
    }

    private void EmitHere(int amount, double now)
    {
        if (count + amount > particles.Length)
        {
            DropDead(now);
            EnsureCapacity(count + amount);
        }
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            var p = Spawn(now);
            nextDeath = Math.Min(nextDeath, p.Death);
            particles[count++] = p;
        }
    }

    /// <summary>
    /// Grows the particle store towards <paramref name="needed"/> (doubling, never past the maximum): a burst of a
    /// dozen sparks costs a dozen slots, not the maximum, which matters when every hit makes one.
    /// </summary>
    private void EnsureCapacity(int needed)
    {
        var max = Math.Max(0, MaxParticles);
        if (particles.Length > max)
        {
            Array.Resize(ref particles, max);
            count = Math.Min(count, max);
        }
        needed = Math.Min(needed, max);
        if (particles.Length >= needed)
        {
            return;
        }
        Array.Resize(ref particles, Math.Min(max, Math.Max(needed, Math.Max(8, particles.Length * 2))));
    }

    private State Spawn(double now)
    {
        var speed = random.Range(SpeedMin, SpeedMax);
        var (offset, direction) = Shape switch
        {
            ParticleShape.Cone => ConeStart(),
            ParticleShape.Sphere => SphereStart(),
            _ => PointStart(),
        };
        var lifetime = random.Range(LifetimeMin, LifetimeMax);
        return new State
        {
            Position = origin + offset,
            Velocity = direction * speed,
            Birth = now,
            Death = now + lifetime,
            Lifetime = lifetime,
            StartSize = random.Range(StartSizeMin, StartSizeMax),
        };
    }

    private (Vector3 Offset, Vector3 Direction) ConeStart()
    {
        var spread = MathF.Tan(ConeAngle * MathF.PI / 180f);
        var side = random.InsideUnitSphere();
        side -= up * Vector3.Dot(side, up);
        return (side * ShapeRadius, Vector3.Normalize(up + side * spread));
    }

    private (Vector3 Offset, Vector3 Direction) SphereStart()
    {
        var offset = random.InsideUnitSphere() * ShapeRadius;
        return (offset, offset.LengthSquared() > 1e-8f ? Vector3.Normalize(offset) : Vector3.UnitY);
    }

    private (Vector3 Offset, Vector3 Direction) PointStart()
    {
        var d = random.InsideUnitSphere();
        return (Vector3.Zero, d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitY);
    }
}
