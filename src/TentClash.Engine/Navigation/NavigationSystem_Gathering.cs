using System.Numerics;

namespace TentClash.Engine;

public sealed partial class NavigationSystem
{
    // Each roster slot's reading of its agent, made on any thread; the frame's thread then packs them in order.
    private NavAgentState[] read = new NavAgentState[64];
    private ReadOutcome[] outcome = new ReadOutcome[64];
    // Does any agent gathered this frame sit under another object? Only then can one sit under another agent.
    private bool anyParented;

    // Where each chunk's agents begin in the packed copies, and what the chunk found while packing them.
    private readonly int[] packStart = new int[Chunks];
    private readonly float[] packRadius = new float[Chunks];
    private readonly bool[] packParented = new bool[Chunks];
    private int packSlots;

    private enum ReadOutcome : byte
    {
        Skipped,
        Read,

        // Under a parent that moved: its place needs refreshing, which only the frame's thread does.
        NeedsPlace,
    }

    /// <summary>
    /// Copies what steering needs of every enabled agent on an active object, in the roster's order: a large crowd
    /// is read in fixed chunks on several threads (each slot writes only its own reading and its own agent), then
    /// packed here, where the places that need a refresh are read.
    /// </summary>
    private void Gather()
    {
        var slots = roster.SlotCount;
        EnsureStateRoom(slots);
        var threads = Parallel && slots >= ParallelFrom;
        if (threads)
        {
            RunJob(ChunkJob.Gather, threads: true);
        }
        else
        {
            ReadRange(0, slots);
        }
        Pack(slots, threads);
    }

    private void ReadRange(int from, int to)
    {
        for (var slot = from; slot < to; slot++)
        {
            var agent = roster[slot]!;
            if (!agent.Enabled || !agent.GameObject.ActiveInHierarchy)
            {
                agent.SteerVelocity = Vector2.Zero;
                agent.Swerve = Vector2.Zero;
                agent.Velocity = Vector3.Zero;
                outcome[slot] = ReadOutcome.Skipped;
                continue;
            }
            var transform = agent.Transform;
            transform.AgentFrame = frame + 1;
            ref var state = ref read[slot];
            state.Agent = agent;
            state.Parented = transform.Parent != null;
            state.Velocity = agent.SteerVelocity;
            state.Radius = MathF.Max(0f, agent.Radius);
            state.Seeking = agent.HasPath && !agent.IsStopped;
            state.Arrived = state.Seeking && agent.Arrived;
            state.WasArrived = state.Arrived;
            state.Moving = state.Seeking && !state.Arrived;
            state.Goal = state.Seeking ? ClampToBounds(new Vector2(agent.Destination.X, agent.Destination.Z), state.Radius) : default;
            if (!transform.IsCurrent)
            {
                outcome[slot] = ReadOutcome.NeedsPlace;
                continue;
            }
            var position = WorldPosition(transform);
            state.Position = new Vector2(position.X, position.Z);
            outcome[slot] = ReadOutcome.Read;
        }
    }

    /// <summary>
    /// Packs the readings in the roster's order: the frame's thread refreshes the places that need it and counts
    /// where each chunk's agents begin, then the chunks are copied, on the threads for a large crowd.
    /// </summary>
    private void Pack(int slots, bool threads)
    {
        stateCount = 0;
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            packStart[chunk] = stateCount;
            var (from, to) = ChunkRunner.Range(chunk, Chunks, slots);
            for (var slot = from; slot < to; slot++)
            {
                var kind = outcome[slot];
                if (kind == ReadOutcome.NeedsPlace)
                {
                    var position = WorldPosition(read[slot].Agent.Transform);
                    read[slot].Position = new Vector2(position.X, position.Z);
                }
                stateCount += kind == ReadOutcome.Skipped ? 0 : 1;
            }
        }
        packSlots = slots;
        RunJob(ChunkJob.Pack, threads);
        maxRadius = 0.05f;
        anyParented = false;
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            maxRadius = MathF.Max(maxRadius, packRadius[chunk]);
            anyParented |= packParented[chunk];
        }
    }

    private void PackChunk(int chunk)
    {
        var (from, to) = ChunkRunner.Range(chunk, Chunks, packSlots);
        var next = packStart[chunk];
        var widest = 0f;
        var parented = false;
        for (var slot = from; slot < to; slot++)
        {
            if (outcome[slot] == ReadOutcome.Skipped)
            {
                continue;
            }
            ref var state = ref read[slot];
            if (!state.Seeking)
            {
                state.Goal = state.Position;
            }
            state.Id = next;
            gathered[next++] = state;
            widest = MathF.Max(widest, state.Radius);
            parented |= state.Parented;
            state.Agent = null!;
        }
        packRadius[chunk] = widest;
        packParented[chunk] = parented;
    }
}
