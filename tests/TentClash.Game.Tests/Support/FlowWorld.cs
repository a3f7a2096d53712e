using Battlefield;
using Combat;
using Flow;
using Platform;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>
/// A running game with a small main scene: the game manager, the UI panels with the level text, the
/// registry, an enemy table with a given number of empty level entries, and the level manager with both
/// boards' sprites.
/// </summary>
internal sealed class FlowWorld
{
    public const float Dt = 0.1f;

    public FlowWorld(int levelEntries = 10, IKeyValueStore? store = null, Action<GameManager>? configure = null)
    {
        var log = new GameLog();
        log.Record();
        Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 3, Log = log, Store = store ?? new MemoryStore() });
        Runtime.Services.Set<IPublisherServices>(Publisher);
        Runtime.AddScene(new SceneDefinition(GameManager.MainSceneName, rt => Build(rt, levelEntries, configure)));
        Runtime.Boot();
    }

    public Runtime Runtime { get; }

    public RecordingPublisher Publisher { get; } = new();

    public GameManager Game => GameManager.Instance(Runtime)!;

    public UIManager Ui => UIManager.Instance(Runtime)!;

    public ClashManager Clash => ClashManager.Instance(Runtime)!;

    public IKeyValueStore Store => Runtime.Store;

    /// <summary>The sprites below the player's board and the enemy's, which fade when the fight starts.</summary>
    public List<SpriteRenderer> BoardSprites
    {
        get
        {
            var levels = LevelManager.Instance(Runtime)!;
            return [.. levels.mergeTable!.GetComponentsInChildren<SpriteRenderer>(), .. levels.enemyTable!.GetComponentsInChildren<SpriteRenderer>()];
        }
    }

    /// <summary>Runs the action in the update pass of the next frame, as a button handler would.</summary>
    public void DuringNextFrame(Action action)
    {
        var runner = Runtime.CreateObject("Runner").AddComponent<OneShot>();
        runner.action = action;
        Runtime.Step(Dt);
    }

    public void Seconds(double seconds)
    {
        var frames = (int)Math.Round(seconds / Dt);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    private static void Build(Runtime rt, int levelEntries, Action<GameManager>? configure)
    {
        var game = rt.CreateObject("GameManager").AddComponent<GameManager>();
        configure?.Invoke(game);
        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = rt.CreateObject("UIManager").AddComponent<UIManager>();
        ui.menuPanel = rt.CreateObject("MenuPanel", canvas.Transform);
        ui.gamePanel = rt.CreateObject("GamePanel", canvas.Transform);
        ui.recapPanel = rt.CreateObject("RecapPanel", canvas.Transform);
        ui.levelText = rt.CreateObject("LevelText", ui.menuPanel.Transform).AddComponent<UiText>();
        rt.CreateObject("ClashManager").AddComponent<ClashManager>();
        var table = rt.CreateObject("EnemyTable").AddComponent<EnemyTable>();
        for (var i = 0; i < levelEntries; i++)
        {
            table.levelVaribles.Add(new LevelVaribles());
        }
        var levels = rt.CreateObject("LevelManager").AddComponent<LevelManager>();
        levels.mergeTable = Board(rt, "Board");
        levels.enemyTable = Board(rt, "EnemyBoard");
    }

    private static GameObject Board(Runtime rt, string name)
    {
        var board = rt.CreateObject(name);
        rt.CreateObject("Pad", board.Transform).AddComponent<SpriteRenderer>();
        var row = rt.CreateObject("Row", board.Transform);
        rt.CreateObject("Pad", row.Transform).AddComponent<SpriteRenderer>();
        return board;
    }
}
