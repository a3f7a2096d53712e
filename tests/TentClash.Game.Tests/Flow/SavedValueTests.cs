/*
 * Puts extreme values into the store, boots the real main scene on them and checks that they are
 * mended and the level can still be played to an end. `Level` boots the scene over a given store,
 * and the table tests share one lazily loaded `GameData`. After booting, frames are stepped before
 * the store and the managers are read.
 */
using Battlefield;
using Content;
using Economy;
using Flow;
using Merge;
using Recap;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>A save is a file a hand can edit: what the level reads from it is mended into range and the level plays on.</summary>
public sealed class SavedValueTests
{
    private const float Dt = 1f / 60f;
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    /// <summary>
    /// Developer keys and the guide are off, so the level runs on the test's own calls.
    /// </summary>
    private static Runtime Level(MemoryStore store) => SceneBoot.Boot(Data.Value, d => MainScene.Definition(d, devKeys: false, guide: false), store);

    // Null stands for the last level played: the table's last entry but one.
    [Theory]
    [InlineData("LevelIndex", -1, 0)]
    [InlineData("LevelIndex", 1000, null)]
    [InlineData("LevelIndex", int.MinValue, 0)]
    [InlineData("LevelIndex", int.MaxValue, null)]
    [InlineData("CoinCount", -500, 0)]
    [InlineData("CoinCount", int.MinValue, 0)]
    [InlineData("SwordShieldUpgradeCount", -1, 0)]
    [InlineData("SwordShieldUpgradeCount", 12, 11)]
    [InlineData("ArcherUpgradeCount", int.MaxValue, 11)]
    public void AnOutOfRangeValueIsMendedReportedOnceAndTheLevelPlaysToItsEnd(string key, int stored, int? mended)
    {
        var store = new MemoryStore();
        store.SetInt(key, stored);

        var runtime = Level(store);
        runtime.Step(Dt);
        runtime.Step(Dt);

        // Upgrade counts are capped at 11 and negative values become 0. A level index past the end
        // becomes the last playable one, `Levels.Count - 2`.
        Assert.Equal(mended ?? Data.Value.Levels.Count - 2, store.GetInt(key));
        // The key is matched with its quotes, and exactly one line may name it, so a repeated
        // report fails too.
        Assert.Single(runtime.Log.Lines, l => l.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.NotEmpty(EnemyTable.Instance(runtime)!.enemyTents);
        // No gems buy nothing, whatever the upgrade count says.
        BuyableItem.Instance(runtime)!.SelectItem();
        runtime.Step(Dt);
        // Only the starting tent occupies a cell, so the press above bought nothing.
        Assert.Single(MergeTable.Instance(runtime)!.grids, g => !g.isEmpty);
        var game = GameManager.Instance(runtime)!;
        UIManager.Instance(runtime)!.StartGameButton();
        // Either outcome will do: what matters is that the fight finishes within the limit.
        SceneBoot.Until(runtime, () => game.gameStatus is GameStatus.FAIL or GameStatus.SUCCESS, 200);
    }

    [Fact]
    public void ARewardOnTopOfNearlyAllTheGemsThereAreStopsAtTheMostThereCanBe()
    {
        var store = new MemoryStore();
        // This is 47 below `int.MaxValue`, so a payout above 47 would overflow a plain addition.
        store.SetInt(StoreKeys.CoinCount, 2_147_483_600);
        // The second level, which the starting tent wins alone.
        store.SetInt(StoreKeys.LevelIndex, 1);
        var runtime = Level(store);
        runtime.Step(Dt);
        var game = GameManager.Instance(runtime)!;

        UIManager.Instance(runtime)!.StartGameButton();
        SceneBoot.Until(runtime, () => game.gameStatus == GameStatus.SUCCESS, 200);
        var recap = RecapManager.Instance(runtime)!;
        // The claim comes only after the recap's roulette has been enabled and one more frame has
        // run.
        SceneBoot.Until(runtime, () => recap.rouletteSpinEnabled, 4);
        runtime.Step(Dt);
        var wallet = CoinManager.Instance(runtime)!;
        Assert.True(recap.Payout > 47, $"payout {recap.Payout}");
        recap.ClaimButtonPressed();
        var lowest = int.MaxValue;
        SceneBoot.Until(runtime, () =>
        {
            // Sampled during the wait, because a count that wrapped to a negative number could be
            // corrected before the end. The lowest value has to remain the starting one.
            lowest = Math.Min(lowest, wallet.currentCoinCount);
            // The wait ends when the claim has led to the old game manager being destroyed.
            return !Runtime.Exists(game);
        }, 3);

        Assert.Equal(2_147_483_600, lowest);
        Assert.Equal(int.MaxValue, store.GetInt(StoreKeys.CoinCount));
    }
}
