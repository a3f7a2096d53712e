namespace TentClash.Engine;

/// <summary>The poses a figure knows. Idle, run and victory loop; the others play once and hold their end.</summary>
public enum FigureAction
{
    Idle = 0,
    Run = 1,
    Attack = 2,
    Death = 3,
    Victory = 4,
    Defeat = 5,
}
