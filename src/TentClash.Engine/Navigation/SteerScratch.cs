namespace TentClash.Engine;

/// <summary>What one chunk of steering works in: its own neighbour list and solver, so chunks can run at once.</summary>
internal sealed class SteerScratch
{
    public NeighbourSet Neighbours { get; } = new();

    public OrcaSolver Solver { get; } = new();
}
