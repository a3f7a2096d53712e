using Combat;
using Content;
using Flow;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class PoolFillingTests
{
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    private static Dictionary<Template, int> NeedsNow(Runtime runtime)
    {
        var clash = ClashManager.Instance(runtime)!;
        return PoolFilling.Needs(runtime, clash.GetCharacterCount(isDefend: true), clash.GetCharacterCount(isDefend: false));
    }

    private static bool Met(Runtime runtime, Dictionary<Template, int> needs) => needs.All(n => runtime.PooledCount(n.Key) >= n.Value);

    /// <summary>Steps the menu until the pools hold what the board and the enemy standing then need; returns those needs.</summary>
    private static Dictionary<Template, int> Filled(Runtime runtime)
    {
        SceneBoot.Until(runtime, () => Met(runtime, NeedsNow(runtime)), maxSeconds: 30);
        return NeedsNow(runtime);
    }

    [Fact]
    public void TheMenuFillsThePoolsForTheBoardAndTheEnemyAndFollowsTheBoardAsItGrows()
    {
        var runtime = SceneBoot.Level(Data.Value, levelIndex: 12);
        var board = MergeTable.Instance(runtime)!;
        runtime.Step(1f / 60f);
        var first = Filled(runtime);

        while (board.AddTurrent(2, null) != null)
        {
        }
        var full = Filled(runtime);

        // The board's tier-2 bodies are new needs, and the fight's shares grow with the crowd.
        Assert.Contains(full, n => n.Value > first.GetValueOrDefault(n.Key));
        Assert.All(first, n => Assert.True(full[n.Key] >= n.Value, n.Key.Name));
        Assert.Equal(GameStatus.MENU, GameManager.Instance(runtime)!.gameStatus);
        Assert.Empty(ClashManager.Instance(runtime)!.defendCharacters);
    }

    [Fact]
    public void ThePressBuildsNothingOnceTheMenuHasFilledThePools()
    {
        var runtime = SceneBoot.Level(Data.Value, levelIndex: 12);
        var board = MergeTable.Instance(runtime)!;
        while (board.AddTurrent(1, null) != null)
        {
        }
        runtime.Step(1f / 60f);
        var needs = Filled(runtime);
        var created = runtime.CreatedObjectCount;

        UIManager.Instance(runtime)!.StartGameButton();
        runtime.Step(1f / 60f);

        // Whether every released body comes from a pool: FullBoardTests, over whole battles.
        Assert.Equal(created, runtime.CreatedObjectCount);
        Assert.True(Met(runtime, needs));
    }
}
