using System.Numerics;

namespace TentClash.Engine;

/// <summary>One agent's copy of what a frame of steering needs, packed so neighbour queries stay in cache.</summary>
internal struct NavAgentState
{
    public NavAgent Agent;

    /// <summary>The agent's place in the roster's order, whatever place steering gives it.</summary>
    public int Id;
    public Vector2 Position;
    public Vector2 Velocity;
    public Vector2 Goal;
    public float Radius;

    /// <summary>Has a path and is not stopped.</summary>
    public bool Seeking;

    /// <summary>Walks its path this frame and so takes part in avoidance; everyone else is an obstacle.</summary>
    public bool Moving;

    public bool Arrived;

    /// <summary>Arrived as the frame began: what neighbours read, so that steering does not depend on its order.</summary>
    public bool WasArrived;
    /// <summary>Sits under another object (which may be an agent that moves first).</summary>
    public bool Parented;
    public Vector2 NewVelocity;
    public Vector2 Push;
}
