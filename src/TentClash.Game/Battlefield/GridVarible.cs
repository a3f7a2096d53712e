namespace Battlefield;

/// <summary>One enemy tent spot of a level: which spot, and which tent stands there (0: none).</summary>
public sealed class GridVarible
{
    /// <summary>Name of the spot object on the enemy half of the battlefield.</summary>
    public string targetGrids = "";

    /// <summary>0: the spot stays empty; k: a tent from enemy tent template k − 1.</summary>
    public int tentTier;
}
