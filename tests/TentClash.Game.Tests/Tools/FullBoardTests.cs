using Content;
using Merge;
using TentClash.Engine;
using Tools;

namespace TentClash.Game.Tests;

public sealed class FullBoardTests
{
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    [Theory]
    [InlineData(0, null)]
    [InlineData(29, null)]
    [InlineData(12, 2)]
    public void EveryCellHoldsTheTierWhenPlayIsPressedAndTheRunEndsAfterTheBattle(int level, int? tier)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 4, Log = new GameLog(), RethrowExceptions = true });
        var setup = new FullBoardSetup(Data.Value, level, tier);
        setup.Configure(runtime, new LaunchSettings { Headless = true });
        List<int?>? boardAtPress = null;

        while (!runtime.QuitRequested && runtime.Clock.Time < 120)
        {
            runtime.Step(1f / 60f);
            if (setup.Playing && boardAtPress == null)
            {
                boardAtPress = [.. MergeTable.Instance(runtime)!.grids.Select(g => g.isEmpty ? (int?)null : g.tent!.myTier)];
            }
        }

        // By default the top of the ladder below its barricade tiers: barricades stand and are struck, they do not fight.
        var ladder = Data.Value.Tents.playerTents;
        var expected = tier ?? ladder.FindLastIndex(t => t.unit.defendLineType != Combat.DefendLineType.BARRICADE);
        Assert.True(tier != null || ladder.Skip(expected + 1).All(t => t.unit.defendLineType == Combat.DefendLineType.BARRICADE));
        Assert.True(runtime.QuitRequested, "the run did not end");
        Assert.NotNull(boardAtPress);
        Assert.All(boardAtPress, cell => Assert.Equal(expected, cell));
        var result = System.Text.Json.Nodes.JsonNode.Parse("{" + setup.Result + "}")!;
        Assert.Equal(level, (int)result["level"]!);
        Assert.Equal(expected, (int)result["tier"]!);
        Assert.Equal("SUCCESS", (string?)result["outcome"]);
        // Tents release their soldiers one after another: a quick win ends before the last are out.
        Assert.InRange((int)result["soldiersPeak"]!, boardAtPress.Count, (boardAtPress.Count * ladder[expected].spawnCount) + 2000);
        Assert.InRange((double)result["battleSeconds"]!, 0.1, 100);
    }

    /// <summary>
    /// The run's result line, each side's survivors at the battle's end with their health and places, and whether
    /// every soldier came from a pool.
    /// </summary>
    private static (string? Result, string Survivors, bool Pooled) PlayOut(int level, int tier, bool pooling)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 4, Log = new GameLog(), RethrowExceptions = true, Pooling = pooling });
        var setup = new FullBoardSetup(Data.Value, level, tier);
        setup.Configure(runtime, new LaunchSettings { Headless = true });
        string? survivors = null;
        var pooled = true;
        while (!runtime.QuitRequested && runtime.Clock.Time < 120)
        {
            runtime.Step(1f / 60f);
            var game = Flow.GameManager.Instance(runtime);
            var clash = Combat.ClashManager.Instance(runtime);
            // A body taken from a pool is in its second life at least: filled ahead, none is built in the fight.
            pooled &= clash == null || clash.defendCharacters.Concat(clash.enemyCharacters).All(d => d.Generation > 0);
            if (survivors == null && game?.gameStatus is Flow.GameStatus.SUCCESS or Flow.GameStatus.FAIL && clash != null)
            {
                survivors = $"{runtime.Clock.FrameCount}: " + string.Join(" | ", new[] { clash.defendCharacters, clash.enemyCharacters }.Select(side =>
                    string.Join(";", side.Select(b => $"{b.GetComponent<Combat.Character>()!.health}@{b.Transform.Position}"))));
            }
        }
        return (setup.Result, survivors ?? "", pooled);
    }

    [Fact]
    public void TheLastLevelEndsTheSameWithSoldiersFromPoolsAsWithBuiltOnes()
    {
        var built = PlayOut(29, 2, pooling: false);
        var pooled = PlayOut(29, 2, pooling: true);

        Assert.NotEqual("", built.Survivors);
        Assert.Equal((built.Result, built.Survivors), (pooled.Result, pooled.Survivors));
        Assert.Equal((false, true), (built.Pooled, pooled.Pooled));
    }
}
