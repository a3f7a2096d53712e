using System.Numerics;

namespace TentClash.Engine;

public sealed partial class NavigationSystem
{
    // Two agents count as neighbours within this factor of their combined radii (the touch of a settled crowd).
    private const float NeighbourReach = 1f + TouchSlack;

    // A pair pressed together by less than this share of their combined radii is a crowd settling, not overlap.
    private const float VisibleOverlap = 0.05f;

    private readonly NavGrid spacingGrid = new();
    private readonly NeighbourSet spacingNeighbours = new();
    private NavAgentState[] spacingStates = new NavAgentState[64];

    /// <summary>
    /// Measures how the enabled agents stand right now, without touching them (a measure must not change the
    /// run it measures).
    /// </summary>
    public CrowdSpacing MeasureSpacing()
    {
        roster.Compact();
        var count = GatherPositions();
        if (count == 0)
        {
            return default;
        }
        var widest = 0.05f;
        for (var i = 0; i < count; i++)
        {
            widest = MathF.Max(widest, spacingStates[i].Radius);
        }
        spacingGrid.Build(spacingStates, count, 2f * widest);
        spacingNeighbours.EnsureRoom(count);
        var pairs = 0;
        var overlapping = 0;
        var deepest = 0f;
        for (var i = 0; i < count; i++)
        {
            ref var self = ref spacingStates[i];
            spacingGrid.Query(self.Position, (self.Radius + widest) * NeighbourReach, i, spacingNeighbours);
            for (var k = 0; k < spacingNeighbours.Count; k++)
            {
                var j = spacingNeighbours.IndexAt(k);
                if (j < i)
                {
                    continue;
                }
                var combined = self.Radius + spacingStates[j].Radius;
                var distance = MathF.Sqrt(spacingNeighbours.DistanceSquaredAt(k));
                if (distance >= combined * NeighbourReach)
                {
                    continue;
                }
                pairs++;
                var depth = combined - distance;
                if (depth > combined * VisibleOverlap)
                {
                    overlapping++;
                    deepest = MathF.Max(deepest, depth);
                }
            }
        }
        Array.Clear(spacingStates, 0, count);
        return new CrowdSpacing(pairs, overlapping, deepest);
    }

    private int GatherPositions()
    {
        if (spacingStates.Length < roster.SlotCount)
        {
            spacingStates = new NavAgentState[Math.Max(roster.SlotCount, spacingStates.Length * 2)];
        }
        var count = 0;
        for (var slot = 0; slot < roster.SlotCount; slot++)
        {
            var agent = roster[slot]!;
            if (!agent.Enabled || !agent.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var position = WorldPosition(agent.Transform);
            ref var state = ref spacingStates[count++];
            state.Agent = agent;
            state.Position = new Vector2(position.X, position.Z);
            state.Radius = MathF.Max(0f, agent.Radius);
        }
        return count;
    }
}
