namespace TentClash.Engine;

/// <summary>
/// Keeps the particles' clock and has the particle systems emit, after the agents have moved. A particle is
/// kept as it was born and worked out where it is when read, so a frame visits only the systems due to make
/// particles in it; one that only fades costs nothing until it is drawn.
/// </summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly EmissionSchedule schedule = new();
    private readonly int seed;
    private long started;

    internal ParticleSimulation(int seed) => this.seed = seed;

    /// <summary>Seconds of particle time so far: the sum of the frames' steps.</summary>
    internal double Now { get; private set; }

    /// <summary>Systems playing where they are shown (the ones a frame may visit).</summary>
    internal int Scheduled => schedule.Count;

    public void Advance(float dt)
    {
        Now += dt;
        schedule.RunDue(Now);
    }

    /// <summary>Room for that many more systems playing at once, so that effects taken from their pools grow nothing.</summary>
    internal void Reserve(int systems) => schedule.Reserve(schedule.Count + systems);

    /// <summary>A new random stream for a system that starts.</summary>
    internal ulong NextSeed() => ParticleRandom.Mix(seed, started++);

    /// <summary>The system next makes particles at <paramref name="time"/> on this clock.</summary>
    internal void Schedule(ParticleSystem system, double time) => schedule.Set(system, time);

    internal void Unschedule(ParticleSystem system) => schedule.Leave(system);
}
