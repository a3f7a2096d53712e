using System.Numerics;
using Flow;
using Guidance;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>The guide's board chapter in the real scene: buy a tent, merge it with its twin, press PLAY.</summary>
public sealed class BoardGuideTests
{
    private const string Board = TutorialManager.FirstBoardName;

    [Fact]
    public void TheFirstMenuThatCanPayForATwinWalksThroughBuyingMergingAndPlayAndIsDoneForGood()
    {
        var world = new GuideWorld(levelIndex: 1, gems: 200);
        world.Seconds(1);
        var shop = world.Named("ShopButton0");

        Assert.Equal((Board, 3), world.Active);
        Assert.Same(shop.GetComponent<RectTransform>(), world.Cover.Holes[0].Target);
        Assert.Equal(shop.GetComponent<RectTransform>()!.CanvasCenter, world.Guide.hand!.Position);

        shop.GetComponent<BuyableItem>()!.SelectItem();
        world.Seconds(0.6);
        Assert.Equal((Board, 5), world.Active);
        // The hand swipes from one tent to its twin; neighbours on the board share one hole.
        var (first, second) = (world.Board.grids[0].tent!.GameObject, world.Board.grids[1].tent!.GameObject);
        Assert.Same(first, world.Guide.hand!.leftPoint);
        Assert.Same(second, world.Guide.hand.rightPoint);
        var hole = world.Cover.Holes[0].Current;
        var canvas = world.Runtime.Canvases.Primary!;
        Assert.True(hole.Contains(ScreenPlace.Center(first, canvas)) && hole.Contains(ScreenPlace.Center(second, canvas)), $"{hole}");
        Assert.False(world.Cover.Holes[1].Visible);

        world.Drag(1, 0);
        world.Seconds(0.5);
        Assert.Equal((Board, 7), world.Active);
        Assert.Same(world.Named("PlayButton").GetComponent<RectTransform>(), world.Cover.Holes[0].Target);

        UIManager.Instance(world.Runtime)!.StartGameButton();
        world.Seconds(0.1);
        Assert.Equal((null, null), world.Active);
        Assert.Equal([Board], world.Done());
        Assert.False(world.Guide.tutorialPanel!.ActiveSelf);
        Assert.Equal(1, world.Store.GetInt("GuideFirstBoardDone"));
        Assert.False(world.Store.HasKey("GuideFirstBoardStep"));

        world.Store.SetInt(StoreKeys.CoinCount, 500);
        world.Reload();
        world.Seconds(1);
        Assert.Equal((null, null), world.Active);
    }

    [Theory]
    // Gems short of the sword tent, the twin of the board's first tent: the chapter waits for a later level.
    [InlineData(0, false)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void TheChapterRunsOnlyWhereTheGemsBuyATwinForATentOnTheBoard(int gems, bool runs)
    {
        var world = new GuideWorld(levelIndex: 1, gems: gems);
        world.Seconds(1);

        Assert.Equal(runs ? Board : null, world.Active.Chapter);
    }

    [Fact]
    public void APlayerWhoBuysAndMergesBeforeTheGuideAsksIsTakenStraightToPlay()
    {
        var world = new GuideWorld(levelIndex: 1, gems: 200);
        world.Named("ShopButton0").GetComponent<BuyableItem>()!.SelectItem();
        world.Seconds(0.2);
        world.Drag(1, 0);

        world.Seconds(1);

        Assert.Equal((Board, 7), world.Active);
    }

    [Fact]
    public void PressingPlayBeforeTheMergeLeavesTheChapterForTheNextMenuAtItsStep()
    {
        var world = new GuideWorld(levelIndex: 1, gems: 200);
        world.Seconds(1);
        world.Named("ShopButton0").GetComponent<BuyableItem>()!.SelectItem();
        world.Seconds(0.1);

        UIManager.Instance(world.Runtime)!.StartGameButton();
        world.Seconds(0.1);
        Assert.Equal((null, null), world.Active);
        Assert.Empty(world.Done());
        Assert.Equal(5, world.Store.GetInt("GuideFirstBoardStep"));

        // The next menu has a fresh board with one tent: no pair, so the chapter goes back to the purchase.
        world.Reload();
        world.Seconds(1);
        Assert.Equal((Board, 3), world.Active);
    }

    [Theory]
    // The remembered step, whether the board then holds a pair, and the step the chapter goes on from.
    [InlineData(5, false, 3)]
    [InlineData(5, true, 5)]
    [InlineData(4, false, 3)]
    [InlineData(7, false, 7)]
    [InlineData(-3, false, 3)]
    public void AnInterruptedChapterGoesOnFromItsStepUnlessTheMergeHasNoPair(int remembered, bool pair, int step)
    {
        var store = new MemoryStore();
        store.SetInt("GuideFirstBoardStep", remembered);
        var world = new GuideWorld(levelIndex: 1, gems: 200, store: store);
        if (pair)
        {
            world.Board.AddTurrent(0, null);
        }

        world.Seconds(1);

        Assert.Equal((Board, step), world.Active);
    }

    [Fact]
    public void PressesOutsideTheHolesAreHeldBackOnlyForTheFirstSecondsOfAnAsk()
    {
        var world = new GuideWorld(levelIndex: 1, gems: 200);
        world.Seconds(1);
        var shop = world.Named("ShopButton0").GetComponent<RectTransform>()!.CanvasCenter;
        var elsewhere = new Vector2(540, 1500);

        Assert.True(world.PassesAt(shop));
        Assert.False(world.PassesAt(elsewhere));

        world.Seconds(world.Guide.inputHoldSeconds);
        Assert.True(world.PassesAt(elsewhere));

        // A new ask holds them again.
        world.Named("ShopButton0").GetComponent<BuyableItem>()!.SelectItem();
        world.Seconds(0.1);
        Assert.False(world.PassesAt(elsewhere));
    }
}
