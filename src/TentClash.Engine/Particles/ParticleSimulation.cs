namespace TentClash.Engine;

/// <summary>
/// Steps every started, enabled particle system on an active object once a frame, after the agents have moved.
/// Only systems with something to do are visited: one that has stopped and whose particles are gone leaves the
/// list until it plays or emits again. Each system owns its particles and its random stream, and where it emits
/// from is read here first, on the frame's thread, so a large set is stepped in fixed chunks on several threads
/// with the same result.
/// </summary>
public sealed class ParticleSimulation : IFrameSystem, IChunkWork
{
    private const int Chunks = 32;
    private const int ParallelFrom = 1024;

    private readonly ComponentRoster<ParticleSystem> roster = new();
    private readonly ChunkRunner runner = new(ChunkRunner.HelpersForThisMachine);
    private readonly int seed;
    private ParticleSystem[] live = new ParticleSystem[64];
    private int liveCount;
    private long started;
    private float frameDt;

    internal ParticleSimulation(int seed) => this.seed = seed;

    /// <summary>Step large sets on several threads (the result is the same either way).</summary>
    public bool Parallel { get; set; } = true;

    public void Advance(float dt)
    {
        roster.Compact();
        frameDt = dt;
        Gather();
        if (Parallel && liveCount >= ParallelFrom)
        {
            runner.Run(this, Chunks);
        }
        else
        {
            StepRange(0, liveCount);
        }
        Array.Clear(live, 0, liveCount);
    }

    void IChunkWork.RunChunk(int chunk)
    {
        var (from, to) = ChunkRunner.Range(chunk, Chunks, liveCount);
        StepRange(from, to);
    }

    /// <summary>
    /// Room for that many more systems at work at once (twice: a frame's list keeps the slots of those that
    /// stopped until the next frame), so that effects taken from their pools grow nothing.
    /// </summary>
    internal void Reserve(int systems)
    {
        var room = roster.SlotCount + (2 * systems);
        roster.Reserve(room);
        if (live.Length < room)
        {
            live = new ParticleSystem[room];
        }
    }

    /// <summary>A new random stream for a system that starts.</summary>
    internal ulong NextSeed() => ParticleRandom.Mix(seed, started++);

    /// <summary>A started system that has particles out or emits joins the frame's list (once).</summary>
    internal void Wake(ParticleSystem system) => roster.Add(system);

    internal void Remove(ParticleSystem system) => roster.Remove(system);

    private void Gather()
    {
        liveCount = 0;
        if (live.Length < roster.SlotCount)
        {
            live = new ParticleSystem[Math.Max(roster.SlotCount, live.Length * 2)];
        }
        for (var slot = 0; slot < roster.SlotCount; slot++)
        {
            var system = roster[slot]!;
            if (!system.IsAlive)
            {
                roster.Remove(system);
                continue;
            }
            // Only a new particle needs the place: reading it may refresh a chain of moving transforms. A system
            // that only fades out has its object looked at in the step, off this thread.
            if (system.EmitsIn(frameDt) && IsShown(system))
            {
                system.ReadEmitter();
            }
            live[liveCount++] = system;
        }
    }

    private static bool IsShown(ParticleSystem system) => system.Enabled && system.Owner is { ActiveInHierarchy: true };

    private void StepRange(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var system = live[i];
            if (IsShown(system))
            {
                system.Step(frameDt);
            }
        }
    }
}
