using System.Numerics;
using Battlefield;
using Combat;
using Economy;
using Flow;
using Merge;
using Platform;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

/// <summary>
/// The player's board in a row of cells one unit apart along x, tent templates whose tier n releases n + 1
/// soldiers (of <see cref="Soldier"/>, or of the unit given, whose upgrade count is then kept), the wallet and
/// the registry: enough of the main scene for the board, tents and shop.
/// </summary>
internal sealed class BoardWorld
{
    public const float Dt = 0.1f;

    /// <summary>A board of <paramref name="cells"/> cells; <paramref name="gems"/> null is a first launch, with no count saved yet.</summary>
    public BoardWorld(int cells = 4, int tiers = 3, int? gems = 0, Unit? unit = null, Action<Runtime>? register = null)
    {
        var log = new GameLog();
        log.Record();
        var store = new MemoryStore();
        if (gems is { } saved)
        {
            store.SetInt(StoreKeys.CoinCount, saved);
        }
        Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 9, Log = log, Store = store });
        Runtime.Services.Set<IPublisherServices>(new RecordingPublisher());
        register?.Invoke(Runtime);
        Runtime.AddScene(new SceneDefinition(GameManager.MainSceneName, rt => Build(rt, cells, tiers, unit)));
        Runtime.Boot();
        Runtime.Step(Dt);
    }

    public Runtime Runtime { get; }

    public MergeTable Board => MergeTable.Instance(Runtime)!;

    public GameManager Game => GameManager.Instance(Runtime)!;

    public ClashManager Clash => ClashManager.Instance(Runtime)!;

    public CoinManager Wallet => CoinManager.Instance(Runtime)!;

    public IKeyValueStore Store => Runtime.Store;

    public static Unit Soldier { get; } = BattleWorld.MakeUnit();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    public TentManager TentOn(int cell) => Board.grids[cell].tent!;

    /// <summary>Drops a tent at a point as the pointer would: a drag to it, then the release.</summary>
    public static void Drop(TentManager tent, Vector3 point)
    {
        tent.Transform.Position = point;
        tent.GameObject.GetComponent<Dragger>()!.OnPointerRelease(new PointerEventData(Vector2.Zero, Vector2.Zero, tent.GameObject, true));
    }

    public static Template TentTemplate(int tier, bool enemy, Unit? unit = null) => new($"Tent{tier}", rt =>
    {
        var tent = rt.CreateObject($"Tent{tier}");
        tent.AddComponent<MeshRenderer>();
        var manager = tent.AddComponent<TentManager>();
        manager.enemy = enemy;
        manager.myTier = tier;
        manager.spawnCount = tier + 1;
        manager.unit = unit ?? Soldier;
        manager.mySoldier = SoldierTemplate;
        var spawn = rt.CreateObject("Spawn", tent.Transform);
        spawn.Transform.LocalPosition = new Vector3(0, 0, 1);
        rt.CreateObject(TentManager.LabelName, tent.Transform).AddComponent<TextLabel>();
        if (!enemy)
        {
            tent.AddComponent<Dragger>();
        }
        return tent;
    });

    public static Template SoldierTemplate { get; } = new("Soldier", rt =>
    {
        var body = rt.CreateObject("Soldier");
        body.AddComponent<NavAgent>();
        body.AddComponent<Animator>();
        body.AddComponent<Character>();
        body.AddComponent<SwordShield>();
        return body;
    });

    private static void Build(Runtime rt, int cells, int tiers, Unit? unit)
    {
        rt.CreateObject("GameManager").AddComponent<GameManager>();
        rt.CreateObject("ClashManager").AddComponent<ClashManager>();
        rt.CreateObject("Wallet").AddComponent<CoinManager>();
        rt.CreateObject("Counters").AddComponent<DefendInstanceSystem>();
        if (unit != null)
        {
            rt.CreateObject("Upgrades").AddComponent<UnitUpgradeManager>().units.Add(unit);
        }
        rt.CreateObject("Spawner").AddComponent<EnemySpawnManager>();
        var table = rt.CreateObject("EnemyTable").AddComponent<EnemyTable>();
        table.levelVaribles.Add(new LevelVaribles());
        var board = rt.CreateObject("Board").AddComponent<MergeTable>();
        board.scaleDuration = 0.4f;
        for (var i = 0; i < tiers; i++)
        {
            board.tiersObj.Add(TentTemplate(i, enemy: false, unit));
        }
        for (var i = 0; i < cells; i++)
        {
            var cell = rt.CreateObject($"Cell{i}", board.Transform);
            cell.Transform.Position = new Vector3(i, 0, 0);
            board.grids.Add(cell.AddComponent<Grid>());
        }
    }
}
