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
        EnsureStateRoom(agents);
        grid.Reserve(agents);
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            (scratch[chunk] ??= new SteerScratch()).Neighbours.EnsureRoom(agents);
        }
    }

    /// <summary>Room in the frame's copies (all of them alike) for <paramref name="agents"/>, growing by doubling.</summary>
    private void EnsureStateRoom(int agents)
    {
        if (states.Length >= agents)
        {
            return;
        }
        var size = Math.Max(agents, states.Length * 2);
        states = new NavAgentState[size];
        gathered = new NavAgentState[size];
        read = new NavAgentState[size];
        outcome = new ReadOutcome[size];
        placeOf = new int[size];
        heldCount = 0;
    }
}
