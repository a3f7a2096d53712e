namespace Content;

/// <summary>The tent ladders: the player's board tiers (index = tent tier) and the enemy's tent templates.</summary>
public sealed class TentsFile
{
    public List<TentTier> playerTents = [];
    public List<TentTier> enemyTents = [];
}
