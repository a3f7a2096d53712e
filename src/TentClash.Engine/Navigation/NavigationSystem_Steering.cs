using System.Numerics;

namespace TentClash.Engine;

public sealed partial class NavigationSystem
{
    private const float ArrivalTolerance = 0.01f;

    // Pressed by a crowd this close to its destination (in radii), an agent stops trying to reach the very point.
    private const float CrowdedArrival = 1.5f;

    // A stopped agent loses this share of its speed per second, continuously: gone in a few frames.
    private const float StopDecayRate = 25f;

    private const float RestSpeed = 0.01f;

    // Each agent looks at its neighbours every this many frames, a share of the crowd each frame.
    private const int LookInterval = 2;

    // Smaller swerves are rounding, not avoidance.
    private const float MinSwerve = 1e-3f;

    private void Steer(int index, float dt, SteerScratch work)
    {
        ref var self = ref states[index];
        var agent = self.Agent;
        var toGoal = self.Goal - self.Position;
        var remaining = toGoal.Length() - MathF.Max(0f, agent.StoppingDistance);

        // The look is most of the cost and the crowd changes little in between, so an agent keeps what it saw
        // for the frames it does not look; one with a close call looks every frame until it is clear.
        var scheduled = (self.Id + frame) % LookInterval == 0;
        var looks = scheduled || agent.CloseCall;
        var lookDt = scheduled ? LookInterval * dt : dt;
        var settled = self.Arrived;
        self.Push = Vector2.Zero;
        if (looks)
        {
            agent.CloseCall = false;
            FindNeighbours(ref self, index, work.Neighbours);
            settled = Separate(ref self, lookDt, remaining <= self.Radius * CrowdedArrival, work.Neighbours);
        }
        var reached = remaining <= ArrivalTolerance;
        self.Arrived = self.Seeking && (reached || settled);

        var limit = self.Seeking && !self.Arrived ? SpeedLimit(agent, remaining, dt) : float.PositiveInfinity;
        if (self.Moving && !self.Arrived && !looks && agent.Swerve != Vector2.Zero)
        {
            // Between looks a walker that had to swerve holds the velocity it chose.
            self.NewVelocity = ClampLength(self.Velocity, limit);
            return;
        }
        var velocity = Pursue(ref self, toGoal, reached, limit, dt);
        var swerve = Vector2.Zero;
        if (self.Moving && looks && work.Neighbours.Count > 0)
        {
            var avoided = ClampLength(Avoid(ref self, velocity, MathF.Max(0f, agent.Speed), lookDt, work), limit);
            swerve = avoided - velocity;
            velocity = avoided;
        }
        agent.Swerve = swerve.LengthSquared() > MinSwerve * MinSwerve ? swerve : Vector2.Zero;
        self.NewVelocity = velocity;
    }

    /// <summary>The agent's own velocity before avoidance: towards the goal, or dying down.</summary>
    private static Vector2 Pursue(ref NavAgentState self, Vector2 toGoal, bool reached, float limit, float dt)
    {
        var agent = self.Agent;
        var velocity = self.Velocity - agent.Swerve;
        if (self.Seeking && reached)
        {
            // Braking has already brought the speed down; without braking the stop is meant to be abrupt.
            return Vector2.Zero;
        }
        if (self.Seeking && !self.Arrived)
        {
            var preferred = Vector2.Normalize(toGoal) * MathF.Min(MathF.Max(0f, agent.Speed), limit);
            return ClampLength(MoveTowards(velocity, preferred, MathF.Max(0f, agent.Acceleration) * dt), limit);
        }
        velocity *= MathF.Exp(-StopDecayRate * dt);
        return velocity.LengthSquared() < RestSpeed * RestSpeed ? Vector2.Zero : velocity;
    }

    /// <summary>The fastest the agent may go this frame: never past the goal, and with braking, able to stop there.</summary>
    private static float SpeedLimit(NavAgent agent, float remaining, float dt)
    {
        var limit = remaining / dt;
        return agent.AutoBraking ? MathF.Min(limit, MathF.Sqrt(2f * MathF.Max(0f, agent.Acceleration) * remaining)) : limit;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxChange)
    {
        var change = to - from;
        var lengthSquared = change.LengthSquared();
        return lengthSquared <= maxChange * maxChange ? to : from + (change * (maxChange / MathF.Sqrt(lengthSquared)));
    }

    private static Vector2 ClampLength(Vector2 v, float max)
    {
        var lengthSquared = v.LengthSquared();
        return lengthSquared > max * max ? v * (max / MathF.Sqrt(lengthSquared)) : v;
    }
}
