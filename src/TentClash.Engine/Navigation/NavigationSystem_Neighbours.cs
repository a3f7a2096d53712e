using System.Numerics;

namespace TentClash.Engine;

public sealed partial class NavigationSystem
{
    // Seconds ahead in which a walker gives way to the collisions it predicts.
    private const float TimeHorizon = 0.5f;

    // Walkers that overlap aim to be apart after this long, not within one frame: in a crowd pressed tight the
    // one-frame demand is impossible for everyone at once and only makes the solver work harder.
    private const float OverlapEscapeTime = 0.2f;

    // How far past the two radii a walker looks for neighbours; standing agents only look for contact.
    private const float AvoidanceReach = 1.5f;

    // How much farther than the estimate from last frame's neighbours a walker looks (the crowd moves meanwhile).
    private const float SearchSlack = 1.15f;
    private const float SearchMargin = 0.1f;

    // Agents this fraction of their combined radii apart still touch (a settling crowd).
    private const float TouchSlack = 0.25f;

    // A neighbour closing in faster than a walk, to touch within this many seconds, is a close call.
    private const float CloseCallSpeed = 2f;
    private const float CloseCallTime = 0.3f;

    // A walker may press this far into one that stands (a fighter): the pushes then ease the stander aside, so
    // that a soldier behind the front line can still squeeze through to its foe instead of waiting behind it.
    private const float StandingGive = 0.7f;

    // Overlap resolved per second, split between the two, and the fastest such a push moves an agent.
    private const float SeparationRate = 5f;
    private const float MaxPushSpeed = 1.5f;

    /// <summary>
    /// The nearest neighbours: within reach for a walker, within touch for everyone else. A walker looks about
    /// as far as last frame's crowd says it takes to find enough, and all the way only where it is sparse.
    /// </summary>
    private void FindNeighbours(ref NavAgentState self, int index, NeighbourSet neighbours)
    {
        var agent = self.Agent;
        var touch = (self.Radius + maxRadius) * (1f + TouchSlack);
        if (!self.Moving)
        {
            grid.Query(self.Position, touch, index, neighbours);
            agent.SearchRange = float.PositiveInfinity;
            return;
        }
        var reach = self.Radius + maxRadius + AvoidanceReach;
        grid.Query(self.Position, MathF.Min(reach, agent.SearchRange), index, neighbours);
        var found = neighbours.Count;
        // In a crowd the count grows with the square of the range.
        agent.SearchRange = found < NeighbourSet.Wanted
            ? float.PositiveInfinity
            : MathF.Max(touch, (MathF.Sqrt(neighbours.FarthestSquared() * NeighbourSet.Wanted / found) * SearchSlack) + SearchMargin);
    }

    /// <summary>
    /// Sums the pushes out of overlaps. True when the agent has settled in a crowd at its destination: it
    /// touches a settled agent bound for the same place, or it is almost there and pressed by others.
    /// </summary>
    private bool Separate(ref NavAgentState self, float dt, bool nearGoal, NeighbourSet neighbours)
    {
        var share = 0.5f * MathF.Min(1f, SeparationRate * dt);
        var push = Vector2.Zero;
        var settled = false;
        for (var k = 0; k < neighbours.Count; k++)
        {
            var j = neighbours.IndexAt(k);
            ref var other = ref states[j];
            var combined = self.Radius + other.Radius;
            var distanceSquared = neighbours.DistanceSquaredAt(k);
            if (distanceSquared < combined * combined)
            {
                var distance = MathF.Sqrt(distanceSquared);
                var away = distance > 1e-5f ? (self.Position - other.Position) / distance : Apart(self.Id, other.Id);
                push += away * ((combined - distance) * share);
            }
            var touch = combined * (1f + TouchSlack);
            if (self.Seeking && distanceSquared < touch * touch
                && (nearGoal || (other.WasArrived && Vector2.DistanceSquared(self.Goal, other.Goal) <= combined * combined)))
            {
                settled = true;
            }
        }
        self.Push = ClampLength(push, MaxPushSpeed * dt);
        return settled;
    }

    /// <summary>
    /// The velocity closest to <paramref name="preferred"/> that keeps clear of the neighbours. Also notes a
    /// close call: a neighbour closing in fast, to look again next frame.
    /// </summary>
    private Vector2 Avoid(ref NavAgentState self, Vector2 preferred, float maxSpeed, float dt, SteerScratch work)
    {
        var neighbours = work.Neighbours;
        var solver = work.Solver;
        solver.Begin();
        var closeCall = false;
        for (var k = 0; k < neighbours.Count; k++)
        {
            ref var other = ref states[neighbours.IndexAt(k)];
            var offset = other.Position - self.Position;
            var relative = self.Velocity - other.Velocity;
            var combined = (self.Radius + other.Radius) * (other.Moving ? 1f : StandingGive);
            // Two walkers share the avoidance; against one that stands still the walker does it all.
            solver.AddNeighbour(self.Velocity, offset, relative, combined, other.Moving ? 0.5f : 1f, 1f / TimeHorizon, 1f / MathF.Max(dt, OverlapEscapeTime));
            var closing = Vector2.Dot(offset, relative);
            var distance = MathF.Sqrt(neighbours.DistanceSquaredAt(k));
            closeCall |= closing > CloseCallSpeed * distance && closing * CloseCallTime > (distance - combined) * distance;
        }
        self.Agent.CloseCall = closeCall;
        return solver.Solve(preferred, maxSpeed);
    }

    /// <summary>A fixed direction, opposite for the two, to part agents standing on the very same spot.</summary>
    private static Vector2 Apart(int self, int other)
    {
        var angle = ((Math.Min(self, other) * 0.618034f) + (Math.Max(self, other) * 0.414214f)) * 2f * MathF.PI;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return self < other ? direction : -direction;
    }
}
