using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Moves every started, enabled agent on an active object once a frame: each steers towards its destination,
/// gives way to the neighbours it would run into (both sides of a meeting share the avoidance) and is pushed
/// gently out of any overlap, all inside <see cref="Bounds"/>. A large crowd steers and moves on several threads:
/// each agent's steering reads only what the frame began with and writes only its own state and transform, so
/// the result is the same whichever thread steers whom. (An agent under another agent is moved after it, on one
/// thread, as its place depends on its ancestor's.) Allocation-free once the buffers have grown to the crowd's size.
/// </summary>
public sealed partial class NavigationSystem : IFrameSystem, IChunkWork
{
    // The crowd is steered in this many chunks of agents, spread over the threads; smaller crowds on one.
    private const int Chunks = 32;
    private const int ParallelFrom = 512;

    private readonly ComponentRoster<NavAgent> roster = new();
    private readonly NavGrid grid = new();
    private readonly SteerScratch[] scratch = new SteerScratch[Chunks];
    private readonly ChunkRunner runner = new(ChunkRunner.HelpersForThisMachine);
    private NavAgentState[] states = new NavAgentState[64];
    private NavAgentState[] gathered = new NavAgentState[64];
    private int[] placeOf = new int[64];
    private float frameDt;
    private int stateCount;
    private int heldCount;
    private float maxRadius;
    private int frame;
    private bool moveInChunks;
    private ChunkJob job;

    private enum ChunkJob : byte
    {
        Steer,
        Gather,
        Pack,
        Arrange,
    }

    internal NavigationSystem(Runtime runtime) => ArgumentNullException.ThrowIfNull(runtime);

    /// <summary>Steer large crowds on several threads (the result is the same either way).</summary>
    public bool Parallel { get; set; } = true;

    /// <summary>The rectangle no agent leaves (its whole footprint stays inside); unbounded by default.</summary>
    public GroundRect Bounds { get; set; } = GroundRect.Unbounded;

    /// <summary>Agents that have started and not been destroyed, moving or not.</summary>
    public int AgentCount
    {
        get
        {
            roster.Compact();
            return roster.SlotCount;
        }
    }

    public void Advance(float dt)
    {
        roster.Compact();
        Gather();
        heldCount = Math.Max(heldCount, stateCount);
        if (stateCount == 0 || dt <= 0f)
        {
            return;
        }
        frame++;
        grid.Build(gathered, stateCount, 2f * maxRadius);
        var threads = Parallel && stateCount >= ParallelFrom;
        // Steered in the grid's order, an agent's neighbours are near it in memory; what it does stays tied to its Id.
        RunJob(ChunkJob.Arrange, threads);
        frameDt = dt;
        // Steering reads only the frame's copies, never a transform: each agent can move as soon as it has steered.
        moveInChunks = !AnyNested();
        if (threads)
        {
            RunJob(ChunkJob.Steer, threads: true);
        }
        else
        {
            SteerRange(0, stateCount, Scratch(0));
        }
        if (!moveInChunks)
        {
            // An agent under another moves after it: in the roster's order, as they were gathered.
            for (var i = 0; i < stateCount; i++)
            {
                placeOf[states[i].Id] = i;
            }
            for (var id = 0; id < stateCount; id++)
            {
                Apply(ref states[placeOf[id]], dt);
            }
        }
        // The buffers are written over next frame; only what the crowd shrank by is cleared, so that an agent
        // destroyed meanwhile is held one frame at most.
        if (heldCount > stateCount)
        {
            Array.Clear(states, stateCount, heldCount - stateCount);
            Array.Clear(gathered, stateCount, heldCount - stateCount);
        }
        heldCount = stateCount;
    }

    void IChunkWork.RunChunk(int chunk)
    {
        if (job == ChunkJob.Gather)
        {
            var (first, end) = ChunkRunner.Range(chunk, Chunks, roster.SlotCount);
            ReadRange(first, end);
            return;
        }
        if (job == ChunkJob.Pack)
        {
            PackChunk(chunk);
            return;
        }
        var (from, to) = ChunkRunner.Range(chunk, Chunks, stateCount);
        if (job == ChunkJob.Arrange)
        {
            grid.Arrange(gathered, states, from, to);
            return;
        }
        SteerRange(from, to, Scratch(chunk));
    }

    /// <summary>Runs one of the frame's jobs in its fixed chunks, on the threads or on this one.</summary>
    private void RunJob(ChunkJob chunkJob, bool threads)
    {
        job = chunkJob;
        runner.Run(this, Chunks, threads);
        job = ChunkJob.Steer;
    }

    internal void Register(NavAgent agent) => roster.Add(agent);

    internal void Unregister(NavAgent agent)
    {
        roster.Remove(agent);
        agent.Velocity = Vector3.Zero;
        agent.SteerVelocity = Vector2.Zero;
    }

    private void SteerRange(int from, int to, SteerScratch work)
    {
        for (var i = from; i < to; i++)
        {
            Steer(i, frameDt, work);
            if (moveInChunks)
            {
                Apply(ref states[i], frameDt);
            }
        }
    }

    /// <summary>
    /// Does an agent sit under another agent this frame? Also makes every ancestor's placement current (Gather
    /// read the world positions), so that moving agents on several threads only ever reads those.
    /// </summary>
    private bool AnyNested()
    {
        if (!anyParented)
        {
            return false;
        }
        for (var i = 0; i < stateCount; i++)
        {
            for (var up = states[i].Agent.Transform.Parent; up != null; up = up.Parent)
            {
                if (up.AgentFrame == frame && up.GameObject.GetComponent<NavAgent>() is { } above && above.Enabled)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private SteerScratch Scratch(int chunk)
    {
        var work = scratch[chunk] ??= new SteerScratch();
        work.Neighbours.EnsureRoom(stateCount);
        return work;
    }

    private void Apply(ref NavAgentState state, float dt)
    {
        var agent = state.Agent;
        var moved = ClampToBounds(state.Position + (state.NewVelocity * dt) + state.Push, state.Radius);
        var velocity = state.NewVelocity;
        var travelled = moved - state.Position;
        var wanted = (state.NewVelocity * dt) + state.Push;
        // A wall stops the motion into it, so the agent does not keep pressing against it.
        if (MathF.Abs(travelled.X - wanted.X) > 1e-6f)
        {
            velocity.X = 0f;
        }
        if (MathF.Abs(travelled.Y - wanted.Y) > 1e-6f)
        {
            velocity.Y = 0f;
        }
        agent.SteerVelocity = velocity;
        agent.Arrived = state.Arrived;
        agent.Velocity = new Vector3(travelled.X / dt, 0f, travelled.Y / dt);
        var transform = agent.Transform;
        if (travelled != Vector2.Zero)
        {
            var position = WorldPosition(transform);
            transform.Position = new Vector3(moved.X, position.Y, moved.Y);
        }
        if (agent.UpdateRotation)
        {
            Turn(agent, transform, velocity, dt);
        }
    }

    private Vector2 ClampToBounds(Vector2 point, float radius)
    {
        var bounds = Bounds;
        return new Vector2(ClampAxis(point.X, bounds.MinX, bounds.MaxX, radius), ClampAxis(point.Y, bounds.MinZ, bounds.MaxZ, radius));
    }

    private static float ClampAxis(float value, float min, float max, float radius)
    {
        var low = min + radius;
        var high = max - radius;
        if (low > high)
        {
            low = high = (min + max) * 0.5f;
        }
        return Math.Clamp(value, low, high);
    }

    private static Vector3 WorldPosition(Transform transform) =>
        transform.Parent == null ? transform.LocalPosition : transform.Position;
}
