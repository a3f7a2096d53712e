/*
 * Wraps one test runtime and the agents spawned into it for navigation tests. Spawn places agents,
 * Run advances the runtime in frames of Dt, and the measuring methods read positions or velocities
 * as they stand at the time of the call, so a test can check spacing or speed in the callback
 * after a frame.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Navigation;

/// <summary>A runtime with agents on the ground plane, stepped at the game's fixed 1/60 s.</summary>
internal sealed class NavWorld
{
    public const float Dt = 1f / 60f;

    public Runtime Runtime { get; } = TestRuntime.Create();

    public List<NavAgent> Agents { get; } = [];

    public NavAgent Spawn(float x, float z, float y = 0f)
    {
        var obj = Runtime.CreateObject($"Agent{Agents.Count}");
        obj.Transform.Position = new Vector3(x, y, z);
        var agent = obj.AddComponent<NavAgent>();
        Agents.Add(agent);
        return agent;
    }

    /// <summary>Steps whole frames for the given time, calling back after each one.</summary>
    public void Run(float seconds, Action? afterFrame = null)
    {
        // Rounding goes to the nearest whole frame: 0.5 s is 30 frames, and less than half a frame
        // steps nothing.
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
            afterFrame?.Invoke();
        }
    }

    public static Vector2 Ground(NavAgent agent) => new(agent.Transform.Position.X, agent.Transform.Position.Z);

    public float ClosestPair()
    {
        // Stays infinite with fewer than two agents.
        var closest = float.PositiveInfinity;
        for (var i = 0; i < Agents.Count; i++)
        {
            for (var j = i + 1; j < Agents.Count; j++)
            {
                closest = MathF.Min(closest, Vector2.Distance(Ground(Agents[i]), Ground(Agents[j])));
            }
        }
        return closest;
    }

    public float FastestSpeed()
    {
        var fastest = 0f;
        foreach (var agent in Agents)
        {
            fastest = MathF.Max(fastest, agent.Velocity.Length());
        }
        return fastest;
    }
}
