using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Particles simulated in world space: emitted at a rate and in bursts over a cycle of <see cref="Duration"/>
/// seconds, each living a random lifetime while gravity pulls it and its size and colour move from the start
/// values to the end values. <see cref="Stop"/> ends emission; the particles already out fade away within
/// <see cref="StopFadeTime"/>.
/// </summary>
public sealed class ParticleSystem : Component, IRosterMember
{
    [KeepOnReuse]
    private State[] particles = [];
    private int rosterSlot = -1;
    private bool started;
    private int count;
    private ParticleRandom random;

    // Where new particles appear: read from the transform on the frame's thread before any particle is made.
    private Vector3 origin;
    private Vector3 up = Vector3.UnitY;
    private float cycleTime;
    private float emitCarry;
    private int nextBurst;

    public bool PlayOnStart { get; set; } = true;

    public bool Looping { get; set; } = true;

    public float Duration { get; set; } = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public int MaxParticles { get; set; } = 256;

    public float LifetimeMin { get; set; } = 0.8f;

    public float LifetimeMax { get; set; } = 1.2f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 3f;

    public float StartSizeMin { get; set; } = 0.15f;

    public float StartSizeMax { get; set; } = 0.3f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float StopFadeTime { get; set; } = 0.3f;

    /// <summary>The sprite each particle is drawn with.</summary>
    public string Sprite { get; set; } = "softcircle";

    public bool IsPlaying { get; private set; }

    /// <summary>Particles still alive (playing or fading out).</summary>
    public int ParticleCount => count;

    public bool IsAlive => IsPlaying || count > 0;

    int IRosterMember.RosterSlot
    {
        get => rosterSlot;
        set => rosterSlot = value;
    }

    public void Play()
    {
        ReadEmitter();
        IsPlaying = true;
        cycleTime = 0;
        emitCarry = 0;
        nextBurst = 0;
        EmitBurstsUpTo(0f);
        Wake();
    }

    /// <summary>Stops emitting; live particles fade out within <see cref="StopFadeTime"/>.</summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var left = MathF.Min(StopFadeTime, p.Lifetime - p.Age);
            p.FadeLeft = MathF.Max(0f, left);
            p.FadeTotal = MathF.Max(1e-4f, left);
        }
    }

    /// <summary>Room for as many particles as its emission can have out at once (up to the maximum).</summary>
    internal override void Reserve()
    {
        var bursts = 0;
        foreach (var burst in Bursts)
        {
            bursts += Math.Max(0, burst.Count);
        }
        // Bursts of the cycles a particle outlives, and what the rate keeps alive.
        var cycles = Looping && Duration > 0f ? 1 + (int)(LifetimeMax / Duration) : 1;
        var rate = (int)MathF.Ceiling(MathF.Max(0f, EmissionRate) * MathF.Max(0f, LifetimeMax));
        EnsureCapacity((bursts * cycles) + rate + 1);
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    public void Emit(int amount)
    {
        ReadEmitter();
        EmitHere(amount);
        Wake();
    }

    private void EmitHere(int amount)
    {
        EnsureCapacity(count + amount);
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            particles[count++] = Spawn();
        }
    }

    /// <summary>The i-th live particle with its current size and colour.</summary>
    public Particle GetParticle(int index)
    {
        ref var p = ref particles[index];
        var life = p.Lifetime <= 0 ? 1f : Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
        var color = Color.Lerp(StartColor, EndColor, life);
        if (p.FadeTotal > 0)
        {
            color = color.WithAlpha(color.A * (p.FadeLeft / p.FadeTotal));
        }
        var size = p.StartSize * (1 + (EndSizeFactor - 1) * life);
        return new Particle(p.Position, size, color);
    }

    protected internal override void OnStart()
    {
        started = true;
        Reseed(Runtime.Particles.NextSeed());
        if (PlayOnStart)
        {
            Play();
        }
        Wake();
    }

    protected internal override void OnDestroyed()
    {
        started = false;
        Runtime.Particles.Remove(this);
    }

    /// <summary>Advances the particles and the emission by one step of <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        ReadEmitter();
        Step(dt);
    }

    private void Reseed(ulong seed) => random = new ParticleRandom(seed);

    private void Wake()
    {
        if (started && IsAlive)
        {
            Runtime.Particles.Wake(this);
        }
    }

    /// <summary>Whether a step of <paramref name="dt"/> may make particles (when in doubt, yes).</summary>
    internal bool EmitsIn(float dt) =>
        IsPlaying
        && (emitCarry + (EmissionRate * dt) >= 1f
            || cycleTime + dt >= Duration
            || (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime + dt + 1e-6f));

    /// <summary>Takes the emitter's place and heading from the transform.</summary>
    internal void ReadEmitter()
    {
        origin = Transform.Position;
        up = Shape == ParticleShape.Cone ? Transform.Up : Vector3.UnitY;
    }

    /// <summary>One step from the emitter's place as last read; touches nothing but this system.</summary>
    internal void Step(float dt)
    {
        var pull = new Vector3(0, -Gravity * dt, 0);
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.FadeTotal > 0)
            {
                p.FadeLeft -= dt;
            }
            if (p.Age >= p.Lifetime || (p.FadeTotal > 0 && p.FadeLeft <= 0))
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
        }
        if (IsPlaying)
        {
            EmitOverTime(dt);
        }
    }

    private void EmitOverTime(float dt)
    {
        cycleTime += dt;
        emitCarry += EmissionRate * dt;
        var whole = (int)emitCarry;
        emitCarry -= whole;
        EmitHere(whole);
        EmitBurstsUpTo(cycleTime);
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
        EmitBurstsUpTo(cycleTime);
    }

    private void EmitBurstsUpTo(float time)
    {
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= time + 1e-6f)
        {
            EmitHere(Bursts[nextBurst].Count);
            nextBurst++;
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

    private State Spawn()
    {
        var speed = random.Range(SpeedMin, SpeedMax);
        Vector3 offset;
        Vector3 direction;
        switch (Shape)
        {
            case ParticleShape.Cone:
                var spread = MathF.Tan(ConeAngle * MathF.PI / 180f);
                var side = random.InsideUnitSphere();
                side -= up * Vector3.Dot(side, up);
                direction = Vector3.Normalize(up + side * spread);
                offset = side * ShapeRadius;
                break;
            case ParticleShape.Sphere:
                offset = random.InsideUnitSphere() * ShapeRadius;
                direction = offset.LengthSquared() > 1e-8f ? Vector3.Normalize(offset) : Vector3.UnitY;
                break;
            default:
                offset = Vector3.Zero;
                var d = random.InsideUnitSphere();
                direction = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitY;
                break;
        }
        return new State
        {
            Position = origin + offset,
            Velocity = direction * speed,
            Lifetime = random.Range(LifetimeMin, LifetimeMax),
            StartSize = random.Range(StartSizeMin, StartSizeMax),
        };
    }

    private struct State
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float StartSize;
        public float FadeLeft;
        public float FadeTotal;
    }
}
