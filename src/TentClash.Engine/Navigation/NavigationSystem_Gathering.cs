using System.Numerics;

namespace TentClash.Engine;

public sealed partial class NavigationSystem
{
    // Each roster slot's reading of its agent, made on any thread; the frame's thread then packs them in order.
    private NavAgentState[] read = new NavAgentState[64];
    private ReadOutcome[] outcome = new ReadOutcome[64];
    private bool gathering;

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
        if (Parallel && slots >= ParallelFrom)
        {
            gathering = true;
            runner.Run(this, Chunks);
            gathering = false;
        }
        else
        {
            ReadRange(0, slots);
        }
        Pack(slots);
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

    private void Pack(int slots)
    {
        stateCount = 0;
        maxRadius = 0.05f;
        for (var slot = 0; slot < slots; slot++)
        {
            var kind = outcome[slot];
            if (kind == ReadOutcome.Skipped)
            {
                continue;
            }
            ref var state = ref read[slot];
            if (kind == ReadOutcome.NeedsPlace)
            {
                var position = WorldPosition(state.Agent.Transform);
                state.Position = new Vector2(position.X, position.Z);
            }
            if (!state.Seeking)
            {
                state.Goal = state.Position;
            }
            state.Id = stateCount;
            gathered[stateCount++] = state;
            maxRadius = MathF.Max(maxRadius, state.Radius);
            state.Agent = null!;
        }
    }
}
