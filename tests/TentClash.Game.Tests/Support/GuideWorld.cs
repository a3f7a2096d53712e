using System.Numerics;
using System.Text.Json.Nodes;
using Content;
using Flow;
using Guidance;
using Merge;
using TentClash.Engine;
using Tools;

namespace TentClash.Game.Tests;

/// <summary>
/// The real level scene with the first-time guide on, over a store that outlives the scene, so that a test can
/// load the next level or the same one again as the game does. Frames are 1/60 s.
/// </summary>
internal sealed class GuideWorld
{
    public const float Dt = 1f / 60f;
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    public GuideWorld(int levelIndex = 0, int gems = 0, MemoryStore? store = null)
    {
        Store = store ?? new MemoryStore();
        Store.SetInt(StoreKeys.CoinCount, gems);
        Store.SetInt(StoreKeys.LevelIndex, levelIndex);
        Runtime = SceneBoot.Boot(Data.Value, d => MainScene.Definition(d, devKeys: false, guide: true), Store);
        Runtime.Step(Dt);
    }

    public Runtime Runtime { get; }

    public MemoryStore Store { get; }

    public TutorialManager Guide => TutorialManager.Instance(Runtime)!;

    public MergeTable Board => MergeTable.Instance(Runtime)!;

    public GameManager Game => GameManager.Instance(Runtime)!;

    /// <summary>The chapter under way and its step, as tools read them.</summary>
    public (string? Chapter, int? Step) Active
    {
        get
        {
            var guide = new StateSnapshot(Runtime).Read()["guide"]!;
            return ((string?)guide["active"], (int?)guide["step"]);
        }
    }

    public List<string> Done() =>
        [.. new StateSnapshot(Runtime).Read()["guide"]!["done"]!.AsArray().Select(name => (string)name!)];

    public JsonNode? State(string field) => new StateSnapshot(Runtime).Read()[field];

    public CutoutOverlay Cover => Guide.highlights!;

    public DefendInstanceSystem Counters => DefendInstanceSystem.Instance(Runtime)!;

    public Economy.ButtonEnergyManager Energy => Economy.ButtonEnergyManager.Instance(Runtime)!;

    public static Combat.Unit Unit(string name) => Data.Value.FindUnit(name)!;

    /// <summary>Presses PLAY and steps until the fight has started and the guide has had its first frame.</summary>
    public void Fight()
    {
        UIManager.Instance(Runtime)!.StartGameButton();
        while (Game.gameStatus != GameStatus.PLAY)
        {
            Runtime.Step(Dt);
        }
        Runtime.Step(Dt);
    }

    /// <summary>Steps until the active chapter is at <paramref name="step"/> (or has stopped), for at most a minute.</summary>
    public void UntilStep(int step)
    {
        for (var i = 0; i < 3600 && Active.Step is { } now && now < step; i++)
        {
            Runtime.Step(Dt);
        }
    }

    public void Seconds(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds / Dt); i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>Loads the main scene again, as the next level or a restart does, and runs its first frame.</summary>
    public void Reload()
    {
        Runtime.LoadScene(GameManager.MainSceneName);
        Runtime.Step(Dt);
        Runtime.Step(Dt);
    }

    /// <summary>Drops the tent of one cell onto another, as a drag released there does.</summary>
    public void Drag(int from, int to)
    {
        var tent = Board.grids[from].tent!;
        tent.Transform.Position = Board.grids[to].Transform.Position;
        tent.GameObject.GetComponent<Dragger>()!.OnPointerRelease(new PointerEventData(Vector2.Zero, Vector2.Zero, tent.GameObject, true));
    }

    public GameObject Named(string name) => Runtime.FindFirst<Canvas>()!.Transform.FindDeep(name)!.GameObject;

    /// <summary>Whether a press at a canvas point (y up) would reach something other than the guide's cover.</summary>
    public bool PassesAt(Vector2 point)
    {
        var height = Runtime.Canvases.Primary!.Size.Y;
        var target = Runtime.Pointer.FindTarget(new Vector2(point.X, height - point.Y), out _);
        return target != Cover.GameObject;
    }
}
