/*
 * Checks how the end-of-level recap computes, shows and pays its reward, using a RecapManager and
 * a wallet built by hand in a FlowWorld instead of a whole scene. A test sets the reward values
 * and the multiplier curve, calls Finish to end the level and wait for the recap, and then presses
 * the claim button. The payout is spread over about two seconds, so results are read from the
 * wallet and the store after further steps.
 */
using System.Numerics;
using Economy;
using Flow;
using Recap;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class RecapTests
{
    private readonly FlowWorld world = new();
    private readonly RecapManager recap;
    private readonly CoinManager wallet;

    public RecapTests()
    {
        var rt = world.Runtime;
        wallet = rt.CreateObject("Wallet").AddComponent<CoinManager>();
        recap = rt.CreateObject("Recap").AddComponent<RecapManager>();
        recap.titleText = rt.CreateObject("Title").AddComponent<UiText>();
        recap.earnedText = rt.CreateObject("Earned").AddComponent<UiText>();
        recap.claimEarnedText = rt.CreateObject("Claim").AddComponent<UiText>();
        recap.rouletteSpin = rt.CreateObject("Wheel");
        recap.claimButtonTransform = rt.CreateObject("ClaimButton");
        recap.claimButtonTransform.AddComponent<UiButton>();
        // The wheel stands still, so the multiplier does not depend on how many frames a test has
        // run.
        recap.rouletteSpinSpeed = 0;
        world.Seconds(0.1);
    }

    private void Finish(bool success)
    {
        world.Game.gameStatus = GameStatus.PLAY;
        if (success)
        {
            world.Game.Success();
        }
        else
        {
            world.Game.Fail();
        }
        // Long enough for the recap to set its title and reward and to enable the wheel, which
        // callers rely on as soon as this returns.
        world.Seconds(3.1);
    }

    /// <summary>
    /// A win pays maxValue and a loss minValue. The cases cover the upper cap (800 gives 500), the
    /// lower bound (-20 gives 0) and a value inside the range that passes unchanged (35).
    /// </summary>
    [Theory]
    [InlineData(true, 800, 0, "SUCCESS!", 500)]
    [InlineData(false, 0, -20, "FAIL!", 0)]
    [InlineData(false, 0, 35, "FAIL!", 35)]
    public void TheRewardIsTheOutcomesValueCappedToFiveHundredAndNeverNegative(bool success, int max, int min, string title, float reward)
    {
        recap.maxValue = max;
        recap.minValue = min;

        Finish(success);

        Assert.Equal(title, recap.titleText!.Text);
        Assert.Equal(reward, recap.levelEarnedCoin);
        Assert.True(recap.rouletteSpinEnabled);
    }

    [Fact]
    public void TheClaimCreditsTheTruncatedProductAndTheTextShowsExactlyThat()
    {
        recap.maxValue = 20;
        // 20 × 1.48 = 29.6, which tells truncation (29) from rounding (30).
        recap.rouletteValuesCurve = AnimationCurve.Constant(1.48f);
        Finish(true);
        Assert.Equal("29", recap.claimEarnedText!.Text);

        recap.ClaimButtonPressed();
        // At 1.9 s the wallet already holds the full sum while the level index is still unsaved.
        // The further 0.2 s crosses the moment when the level moves on.
        world.Seconds(1.9);
        Assert.Equal(0, world.Store.GetInt(StoreKeys.LevelIndex));
        Assert.Equal(29, wallet.GetGemCount());
        world.Seconds(0.2);

        Assert.Equal(1, world.Store.GetInt(StoreKeys.LevelIndex));
        Assert.Equal(29, world.Store.GetInt(StoreKeys.CoinCount));
    }

    [Fact]
    public void ACountUpStepsThroughWholeNumbersToTheEnd()
    {
        recap.maxValue = 100;
        Finish(true);
        var seen = new List<int>();
        // Subscribed after Finish, so the list holds only the changes made by the claim.
        wallet.CoinCountChange.Add(() => seen.Add(wallet.GetGemCount()));

        recap.ClaimButtonPressed();
        world.Seconds(2);

        Assert.True(seen.Count >= 4);
        Assert.Equal(100, seen[^1]);
        // Equality with its own sorted copy means that the count never falls on the way up;
        // repeated values would still pass.
        Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void AZeroMultiplierPaysNothingButTheLevelStillMovesOnAndASecondPressDoesNothing()
    {
        recap.minValue = 40;
        recap.rouletteValuesCurve = AnimationCurve.Constant(0f);
        wallet.SetGemCount(7);
        var rt = world.Runtime;
        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The coins, the reward image and the counter are UI elements, so each gets a
        // RectTransform under one canvas.
        GameObject Element(string name)
        {
            var element = rt.CreateObject(name, canvas.Transform);
            element.AddComponent<RectTransform>();
            return element;
        }
        recap.coinParentTransform = Element("Coins");
        recap.totalCoinImage = Element("Reward");
        recap.globalCoinImage = Element("GemCounter");
        recap.coinPrefab = new Template("Coin", r => r.CreateObject("Coin"));
        recap.coinInstanceCount = 5;
        Finish(false);

        recap.ClaimButtonPressed();
        recap.ClaimButtonPressed();
        // Five coins rather than ten show that the second press spawned nothing.
        Assert.Equal(5, recap.coinParentTransform.Transform.ChildCount);
        world.Seconds(2.1);

        Assert.Equal(7, world.Store.GetInt(StoreKeys.CoinCount));
        // A lost level keeps its index. That the game moved on shows in the recap object being
        // destroyed along with its level.
        Assert.Equal(0, world.Store.GetInt(StoreKeys.LevelIndex));
        Assert.False(Runtime.Exists(recap.GameObject));
    }

    [Fact]
    public void TheWheelIsReadAtItsAngleInZeroToThreeSixty()
    {
        // This curve returns its input, so the multiplier equals the angle that was looked up: -30
        // must be read as 330.
        recap.rouletteValuesCurve = AnimationCurve.Linear(0, 0, 360, 360);
        recap.rouletteSpin!.Transform.LocalEulerAngles = new Vector3(0, 0, -30);
        recap.StartRecap();
        world.Seconds(0.1);

        Assert.Equal(330f, recap.currentRouletteValue, 2);
    }
}
