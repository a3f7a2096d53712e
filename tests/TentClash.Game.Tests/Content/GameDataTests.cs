using Content;

namespace TentClash.Game.Tests;

public sealed class GameDataTests
{
    [Fact]
    public void TheShippedDataLoadsCleanly()
    {
        var data = GameData.Load();

        Assert.True(data.Levels.Count >= 31);
        Assert.True(data.Tents.playerTents.Count >= 8);
        Assert.NotNull(data.FindUnit("SwordShield"));
    }
}
