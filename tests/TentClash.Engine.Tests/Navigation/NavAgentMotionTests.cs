/*
 * Follows a single agent on open ground and checks its speed, its braking, the way it ends a walk
 * and how its body turns. Tests spawn the agent, set its destination and run the world for some
 * seconds, reading the state after each frame where the course matters. Distances are taken on the
 * ground plane, so height plays no part in arriving. Where an agent should have come to rest,
 * positions are compared exactly over a further run.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Navigation;

public sealed class NavAgentMotionTests
{
    private readonly NavWorld world = new();

    [Theory]
    [InlineData(3.5f, 8f, 0f, true, 10f)]
    [InlineData(6f, 8f, 0f, true, 3f)]
    [InlineData(3.5f, 8f, 1.5f, true, 10f)]
    [InlineData(3.5f, 8f, 0f, false, 10f)]
    [InlineData(3.5f, 2f, 0.5f, false, 6f)]
    [InlineData(3.5f, 8f, 2f, true, 1f)]
    public void ArrivesAndStopsWithoutOvershooting(float speed, float acceleration, float stoppingDistance, bool autoBraking, float distance)
    {
        var agent = world.Spawn(0f, 0f);
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.StoppingDistance = stoppingDistance;
        agent.AutoBraking = autoBraking;
        agent.SetDestination(new Vector3(distance, 0f, 0f));
        // The agent stops short of the goal by the stopping distance: 10 - 1.5 gives 8.5. In the
        // last case 1 - 2 would be negative, so the agent is expected to stay where it is.
        var stop = MathF.Max(0f, distance - stoppingDistance);
        var furthest = 0f;
        var backwards = false;

        world.Run(8f, () =>
        {
            var x = agent.Transform.Position.X;
            // Compared with the furthest point so far, which catches a slow creep back as well as
            // a sudden one.
            backwards |= x < furthest - 1e-5f;
            furthest = MathF.Max(furthest, x);
        });

        Assert.InRange(furthest, stop - 0.05f, stop + 0.01f);
        Assert.False(backwards);
        Assert.InRange(agent.Transform.Position.X, stop - 0.05f, stop + 0.01f);
        Assert.Equal(0f, agent.Transform.Position.Z, 1e-4f);
        Assert.True(agent.Velocity.Length() < 0.01f);
        // Arriving does not end the path; the remaining distance is then the stopping distance, or
        // the whole way of 1 in the last case.
        Assert.True(agent.HasPath);
        Assert.Equal(distance - stop, agent.RemainingDistance, 0.05f);
    }

    /// <summary>
    /// Speed is acceleration × 0.25 s up to the top speed: 8 gives 2, 20 would give 5 but is held
    /// at 3.5, and 4 gives 1.
    /// </summary>
    [Theory]
    [InlineData(8f, 3.5f, 2f)]
    [InlineData(20f, 3.5f, 3.5f)]
    [InlineData(4f, 6f, 1f)]
    public void TheAgentGetsUpToSpeedAtItsAcceleration(float acceleration, float speed, float expectedAfterQuarterSecond)
    {
        var agent = world.Spawn(0f, 0f);
        agent.Acceleration = acceleration;
        agent.Speed = speed;
        agent.SetDestination(new Vector3(0f, 0f, 50f));

        world.Run(0.25f);

        Assert.Equal(expectedAfterQuarterSecond, agent.Velocity.Length(), 0.02f);
        Assert.Equal(0f, agent.Velocity.X, 1e-4f);
    }

    [Fact]
    public void StoppingKeepsThePathAndTheVelocityDiesOutOverAFewFrames()
    {
        var agent = world.Spawn(0f, 0f);
        var goal = new Vector3(0f, 0f, 20f);
        agent.SetDestination(goal);
        world.Run(1.5f);
        var cruising = agent.Velocity.Length();

        agent.IsStopped = true;
        var speeds = new List<float>();
        world.Run(0.5f, () => speeds.Add(agent.Velocity.Length()));
        var halted = agent.Transform.Position;
        world.Run(0.5f);

        Assert.Equal(3.5f, cruising, 0.01f);
        // After one frame at least half the speed must be left, so the agent does not stop dead.
        Assert.InRange(speeds[0], 0.5f * cruising, cruising);
        Assert.True(speeds[12] < 0.05f, $"still at {speeds[12]} after 13 frames");
        // Exactly zero, so the agent rests and does not creep on at a tiny speed; the unchanged
        // position below depends on it.
        Assert.Equal(0f, speeds[^1]);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(goal, agent.Destination);

        // No new destination is set: clearing the flag has to be enough to finish the old path.
        agent.IsStopped = false;
        world.Run(8f);

        Assert.Equal(0f, agent.RemainingDistance, 0.02f);
    }

    /// <summary>
    /// The first case goes 3 along x and 4 along z, so 5, whatever the 7 in height. In the second
    /// only the height differs, which leaves 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f, 4f, 9f, 5f, 5f)]
    [InlineData(0f, 0f, 0f, 0f, -7f, 0f, 0f)]
    [InlineData(-2f, 0f, 3f, 1f, 0f, -1f, 5f)]
    public void RemainingDistanceIsMeasuredOnTheGroundPlane(float x, float y, float z, float dx, float dy, float dz, float expected)
    {
        // Spawn takes the height last, so y and z change places here.
        var agent = world.Spawn(x, z, y);
        Assert.Equal(0f, agent.RemainingDistance);

        agent.SetDestination(new Vector3(dx, dy, dz));

        // Read before any step has run, so the distance has to be up to date as soon as the
        // destination is set.
        Assert.Equal(expected, agent.RemainingDistance, 1e-4f);
    }

    [Fact]
    public void TheAgentKeepsItsHeightAndArrivesAtADestinationAboveOrBelowIt()
    {
        var agent = world.Spawn(0f, 0f, 2f);
        agent.SetDestination(new Vector3(3f, -1f, 4f));

        world.Run(5f);

        // The x and z come from the destination, while the height of 2 is the agent's own.
        Assert.Equal(new Vector3(3f, 2f, 4f), agent.Transform.Position, new Vector3Comparer(0.02f));
        Assert.Equal(0f, agent.RemainingDistance, 0.02f);
    }

    [Fact]
    public void ResettingThePathLetsTheAgentCoastToAHalt()
    {
        var agent = world.Spawn(0f, 0f);
        agent.SetDestination(new Vector3(20f, 0f, 0f));
        world.Run(1.5f);

        agent.ResetPath();
        world.Run(0.5f);
        var halted = agent.Transform.Position.X;
        world.Run(1f);

        Assert.False(agent.HasPath);
        // At 3.5 units a second the agent covers at most 5.25 before the reset, which leaves less
        // than one unit for coasting.
        Assert.InRange(halted, 3f, 6f);
        // The position after another second is compared exactly, so the agent must be fully at
        // rest within half a second.
        Assert.Equal(halted, agent.Transform.Position.X);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Theory]
    [InlineData(90f, 120f)]
    [InlineData(-90f, 120f)]
    [InlineData(45f, 120f)]
    [InlineData(135f, 360f)]
    public void TheBodyTurnsTowardsItsMotionAtTheAngularSpeed(float heading, float angularSpeed)
    {
        var agent = world.Spawn(0f, 0f);
        agent.AngularSpeed = angularSpeed;
        var radians = heading * MathF.PI / 180f;
        // Heading 0 points along +z and positive angles turn towards +x, which is why x takes the
        // sine. At 30 units away the agent is still walking when the run ends, so its velocity
        // gives a direction.
        agent.SetDestination(new Vector3(30f * MathF.Sin(radians), 0f, 30f * MathF.Cos(radians)));
        var yaws = new List<float>();

        world.Run(1.5f, () => yaws.Add(Yaw(agent.Transform)));

        for (var frame = 0; frame < yaws.Count; frame += 5)
        {
            // The body turns at a steady rate until it reaches the heading. Index 0 is read after
            // the first step, hence frame + 1; a quarter turn at 120 degrees a second takes 0.75
            // s.
            var expected = MathF.Sign(heading) * MathF.Min(MathF.Abs(heading), angularSpeed * (frame + 1) * NavWorld.Dt);
            Assert.Equal(expected, yaws[frame], 0.5f);
        }
        var facing = Rotations.LookRotation(agent.Velocity, Vector3.UnitY);
        // A quaternion and its negative are the same rotation, so only the size of the product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, agent.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void WithoutRotationUpdatesTheBodyKeepsItsHeading()
    {
        var agent = world.Spawn(0f, 0f);
        var heading = Rotations.AngleAxis(30f, Vector3.UnitY);
        agent.Transform.Rotation = heading;
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(-10f, 0f, 0f));

        world.Run(1f);

        // Makes sure that the agent really walked, and in a direction other than the one it faces.
        Assert.True(agent.Transform.Position.X < -2f);
        Assert.True(MathF.Abs(Quaternion.Dot(heading, agent.Transform.Rotation)) > 0.99999f);
    }

    /// <summary>
    /// Gives degrees from -180 to 180, with 0 along +z, matching the headings of the test. Those go
    /// no further than 135, so the jump at 180 is not reached.
    /// </summary>
    private static float Yaw(Transform transform)
    {
        var forward = transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
