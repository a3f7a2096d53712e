using Battlefield;
using Combat;
using Flow;
using Merge;
using TentClash.Engine;
using Tools;
using Units;

namespace Content;

/// <summary>
/// The battle scene "01-MergeUnitMain", in which every level is played: the managers with their designer
/// fields from the data files, the battlefield, the player's board, the enemy's tent spots and the screens.
/// </summary>
public static partial class MainScene
{
    /// <summary>The scene; <paramref name="guide"/> false leaves the first-time guide out of it.</summary>
    public static SceneDefinition Definition(GameData data, bool devKeys, bool guide) =>
        new(GameManager.MainSceneName, rt => Build(rt, data, devKeys, guide));

    private static void Build(Runtime rt, GameData data, bool devKeys, bool guide)
    {
        var game = BuildBattlefield(rt, data);
        var board = BuildBoard(rt, data);
        var enemyBoard = BuildEnemyBoard(rt, data);
        var energyButton = BuildEnergyButton(rt, data);
        var canvas = BuildScreens(rt, data, game, energyButton);
        var levels = rt.CreateObject("LevelManager").AddComponent<LevelManager>();
        levels.levels.Add(LevelLayout());
        levels.mergeTable = board;
        levels.enemyTable = enemyBoard;
        BuildGuide(rt, data, canvas, energyButton, guide);
        BuildIris(rt, data);
        PauseOverlay.Build(rt);
        if (devKeys)
        {
            rt.CreateObject("DevKeys").AddComponent<DevKeys>();
        }
    }

    /// <summary>
    /// The managers of the battle and the battlefield without the boards: what a battle needs whoever
    /// brings the soldiers (tents in a level, code in a test battle).
    /// </summary>
    public static GameManager BuildBattlefield(Runtime rt, GameData data)
    {
        var game = data.Tuning.ApplyTo(rt.CreateObject("GameManager").AddComponent<GameManager>());
        rt.CreateObject("ClashManager").AddComponent<ClashManager>();
        rt.CreateObject("DefendInstanceSystem").AddComponent<DefendInstanceSystem>();
        var upgrades = rt.CreateObject("UnitUpgradeManager").AddComponent<UnitUpgradeManager>();
        upgrades.units.AddRange(data.Units);
        var effects = rt.CreateObject("ContinuesEffectManager").AddComponent<ContinuesEffectManager>();
        EffectTemplates.FillContinuesEffects(effects);
        BuildDifficulty(rt, data);
        BuildWorld(rt, data, game);
        return game;
    }

    private static void BuildDifficulty(Runtime rt, GameData data)
    {
        var difficulty = rt.CreateObject("LevelDiffucultyManager").AddComponent<LevelDiffucultyManager>();
        difficulty.levelDiffucultys = data.Tuning.ApplyTo(new LevelDiffucultys());
        var spawner = data.Tuning.ApplyTo(rt.CreateObject("EnemySpawnManager").AddComponent<EnemySpawnManager>());
        spawner.waveVaribles.AddRange(data.Waves);
    }

    /// <summary>The points where enemy waves come onto the field, behind the enemy's tents.</summary>
    private static Template LevelLayout() => new("LevelLayout", r =>
    {
        var layout = r.CreateObject("LevelLayout");
        var properties = layout.AddComponent<LevelProperties>();
        for (var i = 0; i < 3; i++)
        {
            var point = r.CreateObject($"WavePoint{i}", layout.Transform);
            point.Transform.Position = new System.Numerics.Vector3((i - 1) * 5f, 0, BattlefieldLayout.SpotsNearZ + 9f);
            properties.enemySpawnTransforms.Add(point);
        }
        return layout;
    });
}
