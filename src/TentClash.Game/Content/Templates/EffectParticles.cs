using TentClash.Engine;

namespace Content;

/// <summary>The particle looks of the battle's effects, each added to the object it belongs to.</summary>
public static class EffectParticles
{
    /// <summary>A soft puff of dust that swells as it rises and thins out.</summary>
    public static ParticleSystem Dust(GameObject on, int count, float size) => on.AddComponent(new ParticleSystem
    {
        Looping = false,
        Duration = 0.2f,
        EmissionRate = 0f,
        Bursts = { new ParticleBurst(0f, count) },
        Shape = ParticleShape.Sphere,
        ShapeRadius = 0.25f,
        SpeedMin = 0.6f,
        SpeedMax = 1.8f,
        LifetimeMin = 0.45f,
        LifetimeMax = 0.85f,
        StartSizeMin = size * 0.7f,
        StartSizeMax = size,
        EndSizeFactor = 1.7f,
        Gravity = -0.8f,
        StartColor = ContentPalette.Dust.WithAlpha(0.85f),
        EndColor = ContentPalette.Dust.WithAlpha(0f),
    });

    /// <summary>Quick bright sparks that fly out and drop.</summary>
    public static ParticleSystem Sparks(GameObject on, int count, float speed) => on.AddComponent(new ParticleSystem
    {
        Looping = false,
        Duration = 0.2f,
        EmissionRate = 0f,
        Bursts = { new ParticleBurst(0f, count) },
        Shape = ParticleShape.Sphere,
        ShapeRadius = 0.1f,
        SpeedMin = speed * 0.6f,
        SpeedMax = speed,
        LifetimeMin = 0.25f,
        LifetimeMax = 0.55f,
        StartSizeMin = 0.08f,
        StartSizeMax = 0.14f,
        EndSizeFactor = 0.3f,
        Gravity = 7f,
        StartColor = ContentPalette.Spark,
        EndColor = ContentPalette.FireHot.WithAlpha(0f),
    });

    /// <summary>Chips of wood flung out and falling, across a width; waits for its <see cref="ParticleSystem.Play"/>.</summary>
    public static ParticleSystem Splinters(GameObject on, int count, float width) => on.AddComponent(new ParticleSystem
    {
        PlayOnStart = false,
        Looping = false,
        Duration = 0.2f,
        EmissionRate = 0f,
        Bursts = { new ParticleBurst(0f, count) },
        Shape = ParticleShape.Sphere,
        ShapeRadius = width * 0.4f,
        SpeedMin = 1.5f,
        SpeedMax = 4.5f,
        LifetimeMin = 0.5f,
        LifetimeMax = 0.9f,
        StartSizeMin = 0.12f,
        StartSizeMax = 0.24f,
        EndSizeFactor = 0.6f,
        Gravity = 9f,
        StartColor = ContentPalette.WoodLight,
        EndColor = ContentPalette.Wood.WithAlpha(0f),
    });

    /// <summary>A ball of fire bursting outwards: hot core colours cooling to red as they fade.</summary>
    public static ParticleSystem Blast(GameObject on, int count, float size, float speed) => on.AddComponent(new ParticleSystem
    {
        Looping = false,
        Duration = 0.2f,
        EmissionRate = 0f,
        Bursts = { new ParticleBurst(0f, count) },
        Shape = ParticleShape.Sphere,
        ShapeRadius = 0.15f,
        SpeedMin = speed * 0.35f,
        SpeedMax = speed,
        LifetimeMin = 0.3f,
        LifetimeMax = 0.7f,
        StartSizeMin = size * 0.6f,
        StartSizeMax = size,
        EndSizeFactor = 0.35f,
        Gravity = -1.2f,
        StartColor = ContentPalette.FireCore,
        EndColor = ContentPalette.FireEdge.WithAlpha(0f),
    });

    /// <summary>Dark smoke that rises slowly; a burst when <paramref name="rate"/> is 0.</summary>
    public static ParticleSystem Smoke(GameObject on, float rate, int burst) => on.AddComponent(new ParticleSystem
    {
        Looping = rate > 0f,
        Duration = rate > 0f ? 1f : 0.2f,
        EmissionRate = rate,
        Bursts = { new ParticleBurst(0f, burst) },
        Shape = ParticleShape.Cone,
        ConeAngle = 20f,
        ShapeRadius = 0.2f,
        SpeedMin = 0.5f,
        SpeedMax = 1.1f,
        LifetimeMin = 0.8f,
        LifetimeMax = 1.3f,
        StartSizeMin = 0.25f,
        StartSizeMax = 0.4f,
        EndSizeFactor = 2f,
        StartColor = ContentPalette.Smoke.WithAlpha(0.45f),
        EndColor = ContentPalette.Smoke.WithAlpha(0f),
        StopFadeTime = 0.8f,
    });

    /// <summary>Flames licking upwards for as long as they play; they die down within half a second of stopping.</summary>
    public static ParticleSystem Flames(GameObject on, float radius) => on.AddComponent(new ParticleSystem
    {
        Looping = true,
        EmissionRate = 30f,
        Shape = ParticleShape.Cone,
        ConeAngle = 10f,
        ShapeRadius = radius,
        SpeedMin = 0.7f,
        SpeedMax = 1.4f,
        LifetimeMin = 0.4f,
        LifetimeMax = 0.75f,
        StartSizeMin = 0.28f,
        StartSizeMax = 0.42f,
        EndSizeFactor = 0.25f,
        StartColor = ContentPalette.FireHot,
        EndColor = ContentPalette.FireEdge.WithAlpha(0f),
        StopFadeTime = 0.5f,
    });

    /// <summary>The glowing heart of a flying spell: dense, short-lived light that streaks behind it as it moves.</summary>
    public static ParticleSystem Orb(GameObject on, float size) => on.AddComponent(new ParticleSystem
    {
        Looping = true,
        EmissionRate = 70f,
        Shape = ParticleShape.Sphere,
        ShapeRadius = size * 0.3f,
        SpeedMin = 0.05f,
        SpeedMax = 0.3f,
        LifetimeMin = 0.12f,
        LifetimeMax = 0.25f,
        StartSizeMin = size * 0.8f,
        StartSizeMax = size,
        EndSizeFactor = 0.4f,
        StartColor = ContentPalette.FireCore,
        EndColor = ContentPalette.FireHot.WithAlpha(0f),
        StopFadeTime = 0.2f,
    });

    /// <summary>Embers shed by a moving spell, lingering a little behind it.</summary>
    public static ParticleSystem Embers(GameObject on) => on.AddComponent(new ParticleSystem
    {
        Looping = true,
        EmissionRate = 28f,
        Shape = ParticleShape.Sphere,
        ShapeRadius = 0.12f,
        SpeedMin = 0.1f,
        SpeedMax = 0.5f,
        LifetimeMin = 0.35f,
        LifetimeMax = 0.7f,
        StartSizeMin = 0.14f,
        StartSizeMax = 0.24f,
        EndSizeFactor = 0.2f,
        Gravity = 0.6f,
        StartColor = ContentPalette.FireHot,
        EndColor = ContentPalette.FireEdge.WithAlpha(0f),
        StopFadeTime = 0.6f,
    });
}
