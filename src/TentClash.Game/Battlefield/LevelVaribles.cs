namespace Battlefield;

/// <summary>One level of the level table: the enemy tents on their spots.</summary>
public sealed class LevelVaribles
{
    public List<GridVarible> gridVaribles = [];
}
