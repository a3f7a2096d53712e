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
}
