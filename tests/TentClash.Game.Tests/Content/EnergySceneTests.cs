/*
 * Checks the energy count, the miner purchases and the energy HUD in the level scene, driven by
 * taps, key presses and button calls. Level boots the scene without the guide, puts a Finger in as
 * the input source and runs one frame, and Seconds then moves the game on by whole frames. Each
 * test has a runtime of its own, and only the loaded data is shared.
 */
using Content;
using Economy;
using Flow;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>The energy side of the real level scene, with the game's own data.</summary>
public sealed class EnergySceneTests
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the static Lazy is what keeps the
    /// load to a single one.
    /// </summary>
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    private static (Runtime Runtime, Finger Finger) Level(int levelIndex = 0, bool devKeys = false)
    {
        var runtime = SceneBoot.Boot(Data.Value, d => MainScene.Definition(d, devKeys, guide: false), levelIndex: levelIndex);
        var finger = new Finger();
        // The finger is in place before the first step, so that frame already runs with it as the
        // input source.
        runtime.InputSource = finger;
        runtime.Step(Dt);
        return (runtime, finger);
    }

    private static void Seconds(Runtime runtime, double seconds)
    {
        // Rounding matters because 1f / 60f is slightly more than a sixtieth: 0.2 / Dt comes to
        // just under 12, and the cast alone would give 11 frames.
        for (var i = 0; i < (int)Math.Round(seconds / Dt); i++)
        {
            runtime.Step(Dt);
        }
    }

    [Fact]
    public void TheFirstLevelStartsShortOfTheGuidesSixtyBuysOneMinerInTheMenuAndAFewSecondsOfTapsTheNext()
    {
        var (runtime, finger) = Level(levelIndex: 0);
        var energy = ButtonEnergyManager.Instance(runtime)!;
        var button = runtime.FindFirst<PassiveBuyableItem>()!;
        var miners = MinerManager.Instance(runtime)!.miners;
        Assert.True(energy.currentEnergyCount < 60f, $"starts at {energy.currentEnergyCount}");

        button.BuyItem();
        // The second press has to be refused, since the starting energy pays for one miner only.
        button.BuyItem();
        Assert.Single(miners);

        UIManager.Instance(runtime)!.StartGameButton();
        Seconds(runtime, 2.1);
        // Five taps a second, a brisk but human pace.
        var taps = 0;
        // The limit of 100 taps, 20 seconds of play, ends the loop when the energy never reaches
        // the cost.
        while (energy.currentEnergyCount < button.cost && taps < 100)
        {
            // The 0.2 seconds stepped next are 12 frames, one more than the 11 passed as upFrames.
            finger.Tap(upFrames: 11);
            Seconds(runtime, 0.2);
            taps++;
        }
        button.BuyItem();

        // The range stands for 5 to 20 taps at 0.2 seconds each.
        Assert.InRange(taps * 0.2, 1.0, 4.0);
        Assert.Equal(2, miners.Count);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void TheMKeyPlacesAMinerWithoutAskingForEnergyOnlyWithTheDevelopmentKeys(bool devKeys, int miners)
    {
        var (runtime, finger) = Level(levelIndex: 0, devKeys);
        var energy = ButtonEnergyManager.Instance(runtime)!;
        var start = energy.currentEnergyCount;

        // Each press gets a frame of its own, so with the development keys two presses give two
        // miners.
        finger.Press("M");
        runtime.Step(Dt);
        finger.Press("M");
        runtime.Step(Dt);

        Assert.Equal(miners, MinerManager.Instance(runtime)!.miners.Count);
        // The price is still taken for each miner placed, two prices for two miners, and without
        // the keys the energy must stay where it started.
        Assert.Equal(start - (miners * runtime.FindFirst<PassiveBuyableItem>()!.cost), energy.currentEnergyCount, 3);
    }

    [Fact]
    public void TheEnergyHudGoesAwayWhileTheMultiplierBoardIsInViewAndComesBackWithTheField()
    {
        var (runtime, _) = Level(levelIndex: 2);
        var view = runtime.FindFirst<Recap.MultiplierView>()!;
        var buy = runtime.FindFirst<PassiveBuyableItem>()!.GameObject;

        view.GoToBoard();
        Seconds(runtime, 1.5);
        // The state at the board is kept in a variable because GoBack changes it before the
        // asserts run.
        var atBoard = buy.ActiveInHierarchy;
        view.GoBack();

        Assert.False(atBoard);
        // No frame is stepped after GoBack, so the button must be active again as soon as that
        // call returns.
        Assert.True(buy.ActiveInHierarchy);
    }

    [Fact]
    public void TheEnergyBarAndMinerButtonStayOnScreenFromTheMenuThroughTheFight()
    {
        var (runtime, _) = Level(levelIndex: 2);
        var hud = runtime.FindFirst<EnergyButtonUI>()!;
        var bar = runtime.FindFirst<EnergyBar>()!.GameObject;
        var buy = runtime.FindFirst<PassiveBuyableItem>()!.GameObject;
        var panels = UIManager.Instance(runtime)!;
        // The first entry is taken in the menu and the second 2.5 seconds after the start press,
        // and both bar and button must be active for an entry to be true.
        var visible = new List<bool> { bar.ActiveInHierarchy && buy.ActiveInHierarchy };

        panels.StartGameButton();
        Seconds(runtime, 2.5);
        visible.Add(bar.ActiveInHierarchy && buy.ActiveInHierarchy);

        Assert.Equal([true, true], visible);

        Assert.Equal(GameStatus.PLAY, GameManager.Instance(runtime)!.gameStatus);
        // Pinned over the crystal: the HUD's centre is where the camera sees the crystal.
        var canvas = hud.GameObject.GetComponent<RectTransform>()!;
        // ScreenXY is a fraction of the screen, so this asks for the right half. Multiplied by the
        // canvas size it becomes a canvas position: 0.75 on a canvas 1000 wide is 750.
        Assert.InRange(hud.ScreenXY.X, 0.5f, 1f);
        var pinned = hud.ScreenXY * canvas.Canvas!.Size;
        Assert.Equal(pinned.X, canvas.CanvasCenter.X, 0.01f);
        Assert.Equal(pinned.Y, canvas.CanvasCenter.Y, 0.01f);
    }
}
