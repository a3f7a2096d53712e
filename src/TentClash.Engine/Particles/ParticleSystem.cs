using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Particles simulated in world space: emitted at a rate and in bursts over a cycle of <see cref="Duration"/>
/// seconds, each living a random lifetime while gravity pulls it and its size and colour move from the start
/// values to the end values. <see cref="Stop"/> ends emission; the particles already out fade away within
/// <see cref="StopFadeTime"/>. While its component or object is switched off, its particles wait where they are.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    [KeepOnReuse]
    private State[] particles = [];
    private bool started;
    private int count;
    private ParticleRandom random;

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
    public int ParticleCount
    {
        get
        {
            DropDead(LocalNow);
            return count;
        }
    }

    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public void Play()
    {
        SyncShown();
        ReadEmitter();
        IsPlaying = true;
        cycleTime = 0;
        emitCarry = 0;
        nextBurst = 0;
        lastEmit = LocalNow;
        DropDead(lastEmit);
        EmitBurstsUpTo(0f, lastEmit);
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
        Unschedule();
        var now = LocalNow;
        DropDead(now);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var left = MathF.Min(StopFadeTime, (float)(p.Birth + p.Lifetime - now));
            p.Death = now + MathF.Max(0f, left);
            p.FadeTotal = MathF.Max(1e-4f, left);
        }
        nextDeath = EarliestDeath();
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
    public void Clear()
    {
        count = 0;
        nextDeath = double.PositiveInfinity;
    }

    public void Emit(int amount)
    {
        SyncShown();
        ReadEmitter();
        var now = LocalNow;
        DropDead(now);
        EmitHere(amount, now);
    }

    /// <summary>
    /// The i-th live particle where it is now, with its current size and colour (read <see cref="ParticleCount"/>
    /// first: it lets go of the particles that have died).
    /// </summary>
    public Particle GetParticle(int index)
    {
        ref var p = ref particles[index];
        var now = LocalNow;
        var age = (float)(now - p.Birth);
        var life = p.Lifetime <= 0 ? 1f : Math.Clamp(age / p.Lifetime, 0f, 1f);
        var color = Color.Lerp(StartColor, EndColor, life);
        if (p.FadeTotal > 0)
        {
            color = color.WithAlpha(color.A * ((float)(p.Death - now) / p.FadeTotal));
        }
        var size = p.StartSize * (1 + (EndSizeFactor - 1) * life);
        var fall = new Vector3(0f, 0.5f * Gravity * age * age, 0f);
        return new Particle(p.Position + (p.Velocity * age) - fall, size, color);
    }

    protected internal override void OnStart()
    {
        started = true;
        SyncShown();
        Reseed(Runtime.Particles.NextSeed());
        lastEmit = LocalNow;
        if (PlayOnStart)
        {
            Play();
        }
        Wake();
    }

    protected internal override void OnDestroyed()
    {
        started = false;
        Unschedule();
    }

    /// <summary>Advances the particles and the emission by one step of <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        ReadEmitter();
        MoveClock(dt);
        var now = LocalNow;
        DropDead(now);
        if (IsPlaying)
        {
            EmitSince(now);
        }
        Wake();
    }

    private void Reseed(ulong seed) => random = new ParticleRandom(seed);

    /// <summary>Takes the emitter's place and heading from the transform.</summary>
    private void ReadEmitter()
    {
        origin = Transform.Position;
        up = Shape == ParticleShape.Cone ? Transform.Up : Vector3.UnitY;
    }

    /// <summary>
    /// A particle as it was born: where it is at any later time follows from these (the exact path under
    /// gravity), so nothing needs stepping while it flies or fades.
    /// </summary>
    private struct State
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public double Birth;
        public double Death;
        public float Lifetime;
        public float StartSize;
        public float FadeTotal;
    }
}
