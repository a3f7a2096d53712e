namespace TentClash.Engine;

public sealed partial class NavigationSystem
{
    /// <summary>
    /// Grows every buffer for a crowd of <paramref name="agents"/> ahead of need (the roster, the frame's copies,
    /// the grid and each chunk's neighbour list), so that a crowd joining a few a frame grows nothing.
    /// </summary>
    public void Reserve(int agents)
    {
        roster.Reserve(agents);
        if (states.Length < agents)
        {
            Array.Resize(ref states, agents);
        }
        grid.Reserve(agents);
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            (scratch[chunk] ??= new SteerScratch()).Neighbours.EnsureRoom(agents);
        }
    }
}
