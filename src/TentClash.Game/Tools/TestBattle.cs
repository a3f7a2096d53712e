using System.Numerics;
using Battlefield;
using Behaviour;
using Combat;
using Content;
using Flow;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// A battle set up in code rather than by tents: N soldiers a side of mixed kinds, spawned the way the
/// spawners do (body, state machine, stats, registration), in front of each side's leader, already in play.
/// </summary>
public sealed class TestBattle : Component
{
    public const string SceneName = "TestBattle";

    private static readonly string[] PlayerMix = ["SwordShield", "SwordShield", "Archer", "SwordShield", "Wizard", "Archer"];
    private static readonly string[] EnemyMix = ["SwordShield", "Spider", "Archer", "Spider", "Wizard", "SwordShield"];

    public GameData? data;
    public int perSide;

    /// <summary>The battle scene: the main scene's battlefield with its managers, and this director.</summary>
    public static SceneDefinition Definition(GameData data, int perSide) => new(SceneName, rt =>
    {
        MainScene.BuildBattlefield(rt, data);
        var director = rt.CreateObject("TestBattle").AddComponent<TestBattle>();
        director.data = data;
        director.perSide = perSide;
    });

    protected override void OnStart()
    {
        var game = GameManager.Instance(Runtime)!;
        game.gameStatus = GameStatus.PLAY;
        GroundExpand.Instance(Runtime)!.defendCount = perSide;
        GroundExpand.Instance(Runtime)!.enemyCount = perSide;
        for (var i = 0; i < perSide; i++)
        {
            Spawn(i, defender: true);
            Spawn(i, defender: false);
        }
        // After the armies, as at the play press: the room made ahead is room beyond them.
        FightPools.Prewarm(Runtime, perSide, perSide);
    }

    private void Spawn(int index, bool defender)
    {
        var mix = defender ? PlayerMix : EnemyMix;
        var kind = mix[index % mix.Length];
        var unit = data!.FindUnit(kind)!;
        var template = Runtime.Resources.Load(unit.stats[0].unitPrefab)!;
        var columns = Math.Max(8, (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f)));
        var row = index / columns;
        var column = index % columns;
        var spacing = 1.1f;
        var x = (column - ((columns - 1) / 2f)) * spacing;
        var z = (defender ? -8f - (row * spacing) : 8f + (row * spacing)) + (kind == "SwordShield" || kind == "Spider" ? 0 : (defender ? -2f : 2f));
        var facing = defender ? Quaternion.Identity : Rotations.AngleAxis(180f, Vector3.UnitY);
        var body = Runtime.Instantiate(template, new Vector3(x, 0, z), facing);
        if (defender)
        {
            body.AddComponent<DefendStateManager>();
        }
        else
        {
            body.AddComponent<EnemyStateManager>();
        }
        body.GetComponent<UnitClass>()!.SetStats(unit, 0, defender);
        ClashManager.Instance(Runtime)!.AddCharacter(body, defender);
    }
}
