/*
 * Plays levels from the start press to the recap's claim, checks what the store holds afterwards,
 * and checks that a seeded battle repeats. The level test steps a runtime from SceneBoot and waits
 * for each stage in turn: outcome, roulette, claim, end of the scene. The upgrade test leaves the
 * pressing to SimplePlayer, which plays two rounds on one runtime so that the stored progress
 * carries over.
 */
using Content;
using Flow;
using Recap;
using TentClash.Engine;
using Tools;

namespace TentClash.Game.Tests;

public sealed class CampaignSceneTests
{
    private const float Dt = 1f / 60f;
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    private static Runtime MainScene(int levelIndex, int seed) => SceneBoot.Level(Data.Value, seed, levelIndex);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AStartingTentPlaysALevelToItsEndAndTheClaimMovesTheStoredLevelAsTheOutcomeSays(int level)
    {
        // The seeds run from 11 to 15, one fixed seed per level, because the outcome asserted at
        // the end belongs to that battle.
        var runtime = MainScene(level, seed: 11 + level);
        runtime.Step(Dt);
        var game = GameManager.Instance(runtime)!;

        UIManager.Instance(runtime)!.StartGameButton();
        SceneBoot.Until(runtime, () => game.gameStatus is GameStatus.FAIL or GameStatus.SUCCESS, 200);
        var won = game.gameStatus == GameStatus.SUCCESS;
        var recap = RecapManager.Instance(runtime)!;
        // The claim is pressed only once the recap has enabled the roulette spin.
        SceneBoot.Until(runtime, () => recap.rouletteSpinEnabled, 4);
        recap.ClaimButtonPressed();
        // The old GameManager ceasing to exist marks the end of the claimed scene, and the stored
        // level is read only after that.
        SceneBoot.Until(runtime, () => !Runtime.Exists(game), 3);

        // Level 1 is won and stores 2, while level 3 is lost and stays at 3.
        Assert.Equal(won ? level + 1 : level, runtime.Store.GetInt(StoreKeys.LevelIndex));
        // The first level's camp outlasts the starting tent alone (it takes the reinforcements the guide teaches);
        // the second is won with it; from the third on it takes more.
        Assert.Equal(level == 1, won);
    }

    [Fact]
    public void TheSameSeedFightsTheSameBattleToTheSameFrame()
    {
        var first = BattleRun.Fight(Data.Value, perSide: 20, seed: 5);
        var second = BattleRun.Fight(Data.Value, perSide: 20, seed: 5);

        Assert.Equal(first.Facts, second.Facts);
        Assert.Equal(first.Outcome == "SUCCESS" ? "LevelCompleted" : "LevelFailed", first.LastReport);
        // The losing side must be wiped out: no enemies left after a SUCCESS, no player soldiers
        // left otherwise.
        Assert.Equal(0, first.Outcome == "SUCCESS" ? first.EnemyLeft : first.PlayerLeft);
    }

    [Fact]
    public void TheSimplePlayerSpendsWhatItSavedFromAWinOnUpgradesOfTheUnitsItFielded()
    {
        var runtime = MainScene(0, seed: 3);
        var player = new SimplePlayer(runtime);

        var first = player.PlayOnce(Dt);
        var second = player.PlayOnce(Dt);

        // The first level is fought by the starting tent alone: its unit is the one upgraded afterwards.
        Assert.True(first.Won);
        // The first round reports three soldiers and no upgrades, so the spending shows up in the
        // second round's result.
        Assert.Equal((0, 3), (first.Upgrades, first.PlayerArmy));
        Assert.True(second.Upgrades > 0);
        // Equal counts mean that the whole of the second round's spending went to the sword unit.
        Assert.Equal(second.Upgrades, runtime.Store.GetInt("SwordShieldUpgradeCount"));
        Assert.Equal(0, runtime.Store.GetInt("ArcherUpgradeCount"));
    }
}
