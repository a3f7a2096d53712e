using Battlefield;

namespace Content;

/// <summary>The designer-set fields of the scene components, read from the tuning file.</summary>
public sealed class Tuning
{
    public GameManagerTuning GameManager = new();
    public LoadingManagerTuning LoadingManager = new();
    public MergeTableTuning MergeTable = new();
    public GroundExpandTuning GroundExpand = new();
    public VipTuning Vip = new();
    public BuyableItemTuning BuyableItem = new();
    public ShopTuning Shop = new();
    public RecapManagerTuning RecapManager = new();
    public EnemySpawnManagerTuning EnemySpawnManager = new();
    public LevelDiffucultys LevelDiffucultys = new();
}
