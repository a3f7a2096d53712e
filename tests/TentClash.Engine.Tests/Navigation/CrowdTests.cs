/*
 * Lets groups of agents walk in a NavWorld and checks how they keep apart, settle, stay inside the
 * bounds and match on one thread or several. Tests spawn agents with a ground position, give them
 * destinations and call Run with a time in seconds, often with a callback that measures after each
 * frame. Most thresholds rest on a body radius of 0.5, so two agents touch at a distance of 1.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Navigation;

public sealed class CrowdTests
{
    private readonly NavWorld world = new();

    /// <summary>
    /// With no offset the agents meet exactly face to face, so nothing in the layout tells them
    /// which side to take.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.5f, 3.5f)]
    [InlineData(0.3f, 3.5f, 3.5f)]
    [InlineData(0f, 2f, 5f)]
    public void TwoAgentsWalkingHeadOnPassEachOther(float lateralOffset, float speedA, float speedB)
    {
        var a = world.Spawn(-6f, 0f);
        var b = world.Spawn(6f, lateralOffset);
        a.Speed = speedA;
        b.Speed = speedB;
        a.SetDestination(new Vector3(6f, 0f, 0f));
        b.SetDestination(new Vector3(-6f, 0f, lateralOffset));
        var overlappingFrames = 0;
        var closest = float.PositiveInfinity;

        world.Run(10f, () =>
        {
            var distance = world.ClosestPair();
            closest = MathF.Min(closest, distance);
            // Bodies touch at 1, so pressing together by up to 0.05 does not count as overlapping.
            // A few deeper frames are allowed, but never closer than 0.8.
            overlappingFrames += distance < 0.95f ? 1 : 0;
        });

        Assert.True(overlappingFrames <= 3, $"{overlappingFrames} frames overlapping");
        Assert.True(closest > 0.8f, $"came within {closest}");
        Assert.Equal(0f, a.RemainingDistance, 0.05f);
        Assert.Equal(0f, b.RemainingDistance, 0.05f);
    }

    [Fact]
    public void ThirtyAgentsSentToOnePointSettleAroundIt()
    {
        for (var i = 0; i < 30; i++)
        {
            // This angle, about 137.5 degrees, spreads successive agents all round the circle, so
            // the crowd comes in from every side.
            var angle = i * 2.39996f;
            world.Spawn(10f * MathF.Cos(angle), 10f * MathF.Sin(angle)).SetDestination(Vector3.Zero);
        }

        world.Run(15f);

        var centroid = Vector2.Zero;
        var nearest = float.PositiveInfinity;
        var farthest = 0f;
        foreach (var agent in world.Agents)
        {
            var p = NavWorld.Ground(agent);
            // Dividing each position before adding gives the mean directly. Arrivals from all
            // sides should balance, so it must end up near the target.
            centroid += p / world.Agents.Count;
            nearest = MathF.Min(nearest, p.Length());
            farthest = MathF.Max(farthest, p.Length());
        }
        Assert.True(world.ClosestPair() > 0.75f, $"two agents {world.ClosestPair()} apart");
        Assert.True(world.FastestSpeed() < 0.1f, $"still moving at {world.FastestSpeed()}");
        Assert.True(nearest < 0.5f, $"nobody reached the point: nearest {nearest}");
        // Thirty bodies of radius 0.5 packed without gaps would fill a disc of radius 0.5 × √30,
        // about 2.7, so 4.5 allows for a natural looseness.
        Assert.True(farthest < 4.5f, $"the crowd is loose: farthest {farthest}");
        Assert.True(centroid.Length() < 1f, $"the crowd is lopsided: centroid {centroid}");
    }

    [Fact]
    public void StoppedAgentsOnTopOfEachOtherAreEasedApart()
    {
        for (var i = 0; i < 6; i++)
        {
            // Six agents within 0.25 of each other; the small shift of every second one keeps them
            // off a single line.
            var agent = world.Spawn(0.05f * i, 0.02f * (i % 2));
            agent.SetDestination(new Vector3(0f, 0f, 10f));
            agent.IsStopped = true;
        }
        // ToArray fixes the positions now. A lazy query would be read after the move and show no
        // distance at all.
        var before = world.Agents.Select(NavWorld.Ground).ToArray();
        world.Run(NavWorld.Dt);
        var firstStep = world.Agents.Select((a, i) => Vector2.Distance(NavWorld.Ground(a), before[i])).Max();

        world.Run(4f);

        // The first frame must already move somebody, but by no more than 0.1, so that the agents
        // are eased apart and do not jump.
        Assert.InRange(firstStep, 1e-4f, 0.1f);
        Assert.True(world.ClosestPair() > 0.9f, $"two agents {world.ClosestPair()} apart");
        // Being pushed must not cost a stopped agent its path or set it walking again.
        Assert.All(world.Agents, a => Assert.True(a.HasPath && a.IsStopped));
    }

    [Fact]
    public void AgentsNeverLeaveTheBounds()
    {
        world.Runtime.Navigation.Bounds = new GroundRect(-5f, -3f, 5f, 3f);
        for (var i = 0; i < 24; i++)
        {
            var angle = i * 2.39996f;
            // Six columns and four rows inside the bounds; i / 6 is a whole-number division that
            // gives the row.
            var agent = world.Spawn((i % 6) - 2.5f, (i / 6) - 1.5f);
            // The destinations lie 20 units out, far beyond the bounds, so the crowd keeps
            // pressing against the edges.
            agent.SetDestination(new Vector3(20f * MathF.Cos(angle), 0f, 20f * MathF.Sin(angle)));
        }
        var escaped = 0;

        world.Run(6f, () =>
        {
            foreach (var agent in world.Agents)
            {
                var p = agent.Transform.Position;
                // The limits are the bounds less the body radius: 5 - 0.5 and 3 - 0.5. The whole
                // body has to stay inside, not just its centre.
                escaped += MathF.Abs(p.X) > 4.5f + 1e-4f || MathF.Abs(p.Z) > 2.5f + 1e-4f ? 1 : 0;
            }
        });

        Assert.Equal(0, escaped);
        // Without agents at both kinds of edge, the zero above would prove nothing.
        Assert.Contains(world.Agents, a => MathF.Abs(a.Transform.Position.X) > 4.4f);
        Assert.Contains(world.Agents, a => MathF.Abs(a.Transform.Position.Z) > 2.4f);
    }

    [Theory]
    [InlineData(600, false)]
    [InlineData(1500, false)]
    [InlineData(600, true)]
    public void ACrowdSteeredOnSeveralThreadsMovesExactlyAsOnOne(int count, bool withRider)
    {
        var positions = new List<Vector3[]>();
        foreach (var parallel in new[] { false, true })
        {
            // Each run gets a world of its own, so both start from the same state.
            var crowd = new NavWorld();
            crowd.Runtime.Navigation.Parallel = parallel;
            for (var i = 0; i < count; i++)
            {
                // Two blocks that meet and crowd around three points, where they settle.
                var side = i % 2 == 0 ? -1f : 1f;
                // Each row of 20 has ten agents on either side, 4 to 12.1 units from the middle
                // and 0.9 apart.
                var agent = crowd.Spawn(side * (4f + (i / 2 % 10) * 0.9f), (i / 20) * 0.9f - (count / 40f));
                agent.SetDestination(new Vector3(0f, 0f, ((i % 3) - 1) * 6f));
            }
            if (withRider)
            {
                // An agent carried by another: it moves after its carrier, whose move it inherits.
                var rider = crowd.Spawn(0f, 0f, 1f);
                // With worldPositionStays off, the place is read relative to the carrier, and the
                // next line sets it half a unit beside and one above.
                rider.Transform.SetParent(crowd.Agents[0].Transform, worldPositionStays: false);
                rider.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
                rider.SetDestination(new Vector3(-20f, 1f, 0f));
            }
            crowd.Run(4f);
            positions.Add([.. crowd.Agents.Select(a => a.Transform.Position)]);
        }

        // Compared exactly, without a tolerance, so even a different order of adding floats would
        // show.
        Assert.Equal(positions[0], positions[1]);
        // The blocks start at least 4 units from the middle, so this shows that they really walked
        // in and met.
        Assert.Contains(positions[0], p => MathF.Abs(p.X) < 1f);
    }
}
