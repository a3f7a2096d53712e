using Content;
using Merge;
using TentClash.Engine;
using Tools;

namespace TentClash.Game.Tests;

public sealed class FullBoardTests
{
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    [Theory]
    [InlineData(0)]
    [InlineData(29)]
    public void EveryCellHoldsTheTopTentWhenPlayIsPressedAndTheRunEndsAfterTheBattle(int level)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 4, Log = new GameLog(), RethrowExceptions = true });
        var setup = new FullBoardSetup(Data.Value, level);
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

        var top = Data.Value.Tents.playerTents.Count - 1;
        Assert.True(runtime.QuitRequested, "the run did not end");
        Assert.NotNull(boardAtPress);
        Assert.All(boardAtPress, tier => Assert.Equal(top, tier));
        var result = System.Text.Json.Nodes.JsonNode.Parse("{" + setup.Result + "}")!;
        Assert.Equal(level, (int)result["level"]!);
        Assert.Equal("SUCCESS", (string?)result["outcome"]);
        Assert.True((int)result["soldiersPeak"]! >= boardAtPress.Count * Data.Value.Tents.playerTents[top].spawnCount);
        Assert.InRange((double)result["battleSeconds"]!, 0.1, 100);
    }
}
