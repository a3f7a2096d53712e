/*
 * Follows a level from loading and menu through the fight to its end, restart or advance, checking
 * status, events, saved values, panels and publisher calls. `FlowWorld` supplies a whole level and
 * is advanced in seconds; `Playing` takes it into the fight and clears the recorded calls. One
 * test uses `BattleWorld` instead, for how the characters react. A reload replaces the game
 * manager, so tests that reload do it inside a frame through `DuringNextFrame` and read
 * `world.Game` afresh afterwards.
 */
using System.Numerics;
using Flow;
using Platform;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class GameManagerTests
{
    [Fact]
    public void FirstLaunchWritesLevelZeroShowsLevelOneAndReportsIt()
    {
        var world = new FlowWorld();
        // A short run lets the level start up before it is inspected.
        world.Seconds(0.1);

        Assert.True(world.Store.HasKey(StoreKeys.LevelIndex));
        // The stored index counts from zero, while the label and the report count from one.
        Assert.Equal(0, world.Store.GetInt(StoreKeys.LevelIndex));
        Assert.Equal("LEVEL 1", world.Ui.levelText!.Text);
        Assert.Equal(["MainMenuLoaded", "LevelStarted 1"], world.Publisher.Calls);
        Assert.Equal(GameStatus.MENU, world.Game.gameStatus);
        Assert.Equal(60, world.Runtime.Settings.TargetFrameRate);
        Assert.Equal(0, world.Runtime.Settings.VSyncCount);
        Assert.True(world.Ui.menuPanel!.ActiveSelf);
        Assert.False(world.Ui.gamePanel!.ActiveSelf);
    }

    [Fact]
    public void PlayPressStartsTheFightTwoSecondsLater()
    {
        var world = new FlowWorld();
        var playButtonRaised = 0;
        var started = 0;
        world.Game.onGamePlayButton.Add(() => playButtonRaised++);
        world.Game.OnGameStart.Add(() => started++);
        world.Seconds(0.1);

        world.Ui.StartGameButton();
        Assert.Equal(1, playButtonRaised);
        Assert.True(world.Ui.gamePanel!.ActiveSelf);
        // 1.9 s after the press the fight must not have begun. The next 0.1 s completes the
        // two-second delay.
        world.Seconds(1.9);
        Assert.Equal(GameStatus.MENU, world.Game.gameStatus);
        world.Seconds(0.1);

        Assert.Equal(GameStatus.PLAY, world.Game.gameStatus);
        Assert.Equal(1, started);
        Assert.Equal("GameplayStarted", world.Publisher.Calls[^1]);
        // Both boards' sprites fade out over half a second once the fight has begun.
        Assert.All(world.BoardSprites, s => Assert.InRange(s.Opacity, 0.75f, 1f));
        world.Seconds(0.5);
        // `Assert.All` passes on an empty list, so the count makes sure there are sprites to
        // check.
        Assert.Equal(4, world.BoardSprites.Count);
        Assert.All(world.BoardSprites, s => Assert.Equal(0f, s.Opacity));
    }

    /// <summary>
    /// Without the publisher the scene must still be loading at 4.9 s and gone by 5.3 s. With it
    /// ready, the change must come within the first 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(false, 4.9, 5.3)]
    [InlineData(true, 0.0, 0.2)]
    public void TheLoadingSceneWaitsForThePublisherLayerFiveSecondsAtMost(bool ready, double stillLoadingAt, double loadedBy)
    {
        var runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Log = new GameLog() });
        runtime.Services.Set<IPublisherServices>(new RecordingPublisher { IsReady = ready });
        UiSlider? bar = null;
        runtime.AddScene(new SceneDefinition("Loading", rt =>
        {
            bar = rt.CreateObject("Bar").AddComponent<UiSlider>();
            rt.CreateObject("Loader").AddComponent<LoadingManager>().loadingSlider = bar;
        }));
        runtime.AddScene(new SceneDefinition("Next", rt => rt.CreateObject("Marker")));
        runtime.Boot();
        // Takes a time on the clock, not a duration, so the second call continues from where the
        // first stopped.
        string SceneAfter(double seconds)
        {
            // The small tolerance keeps rounding in the summed frame times from adding an extra
            // frame.
            while (runtime.Clock.Time < seconds - 1e-6)
            {
                runtime.Step(FlowWorld.Dt);
            }
            return runtime.ActiveScene.Name;
        }

        Assert.Equal("Loading", SceneAfter(stillLoadingAt));
        if (!ready)
        {
            // The bar shows the share of the five seconds that has passed: 4.9 / 5 = 0.98.
            Assert.InRange(bar!.Value, 0.97f, 0.99f);
        }
        Assert.Equal("Next", SceneAfter(loadedBy));
    }

    /// <summary>
    /// Runs past the two-second start delay, then drops the calls made so far, so a test sees only
    /// what the end of the level reports.
    /// </summary>
    private static FlowWorld Playing()
    {
        var world = new FlowWorld();
        world.Seconds(0.1);
        world.Game.StartGame();
        world.Seconds(2.0);
        world.Publisher.Calls.Clear();
        return world;
    }

    [Fact]
    public void FailureRaisesItsEventAtOnceAndAgainWithTheRecapThreeSecondsLater()
    {
        var world = Playing();
        // Each entry keeps the time and whether the recap was up, which tells the two raises of
        // the same event apart.
        var raised = new List<(double Time, bool RecapShown)>();
        world.Game.OnGameFail.Add(() => raised.Add((world.Runtime.Clock.Time, world.Ui.recapPanel!.ActiveSelf)));
        var start = world.Runtime.Clock.Time;

        world.Game.Fail();
        world.Seconds(3.5);

        Assert.Equal(GameStatus.FAIL, world.Game.gameStatus);
        Assert.Equal(["LevelFailed"], world.Publisher.Calls);
        Assert.Equal(2, raised.Count);
        // The first raise happens inside `Fail` itself, before the clock moves and while the recap
        // is still hidden.
        Assert.Equal((start, false), raised[0]);
        Assert.Equal(3.0, raised[1].Time - start, 3);
        Assert.True(raised[1].RecapShown);
    }

    [Fact]
    public void SuccessRaisesItsEventOnceWithTheRecap()
    {
        var world = Playing();
        var raised = new List<bool>();
        world.Game.OnGameSuccess.Add(() => raised.Add(world.Ui.recapPanel!.ActiveSelf));

        world.Game.Success();
        // Unlike a failure, a success raises nothing at first. Its only event comes with the
        // recap, between 2.9 s and 3.4 s.
        world.Seconds(2.9);
        Assert.Empty(raised);
        world.Seconds(0.5);

        Assert.Equal([true], raised);
        Assert.Equal(["LevelCompleted"], world.Publisher.Calls);
        Assert.Equal(GameStatus.SUCCESS, world.Game.gameStatus);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtTheEndTheWinnersDanceAndAfterAFailureNoEnemyFightsOn(bool success)
    {
        var world = new BattleWorld();
        // Gives the manager an inactive object, so a burst found active later was switched on by
        // the end of the level.
        Component Hidden(string name)
        {
            var burst = world.Runtime.CreateObject(name);
            burst.SetActive(false);
            return burst.AddComponent<SpriteRenderer>();
        }
        world.Game.winGround = Hidden("WinGround");
        world.Game.failGround = Hidden("FailGround");
        // The first argument picks the side, so a success makes the defenders the winners and a
        // failure the enemies. The loser stands on the other side.
        var winners = Enumerable.Range(0, 3).Select(i => world.Spawn(success, new Vector3(i * 3, 0, 0), withMachine: false)).ToList();
        var loser = world.Spawn(!success, new Vector3(0, 0, 1), withMachine: false);
        foreach (var winner in winners)
        {
            // The winners are put into a fight with a target first, so that the end has something
            // to stop.
            winner.currentTargetCharacter = loser.GameObject;
            winner.OnFight.Raise();
        }
        world.Step();

        if (success)
        {
            world.Game.Success();
        }
        else
        {
            world.Game.Fail();
        }
        world.Step(20);

        Assert.All(winners, w => Assert.Equal("Victory", w.animator!.Pose.Current.State!.Name));
        Assert.NotEqual("Victory", loser.animator!.Pose.Current.State!.Name);
        // The leaders react, the ground slides towards the loser and the winner's ground burst shows.
        Assert.Equal(success ? "Victory" : "Defeat", world.Ground.defendVip!.GetComponent<Animator>()!.Pose.Current.State!.Name);
        // The ground's Z grows above zero on a success and does not on a failure.
        Assert.Equal(success, world.Ground.Transform.Position.Z > 0);
        Assert.Equal((success, !success), (world.Game.winGround.GameObject.ActiveSelf, world.Game.failGround.GameObject.ActiveSelf));
        // On a failure the winners are the enemies, and they must let go of their target and leave
        // the attack.
        if (!success)
        {
            Assert.All(winners, w => Assert.Null(w.currentTargetCharacter));
            Assert.All(winners, w => Assert.False(w.animator!.GetBool("Attack")));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheFirstEndCounts(bool successFirst)
    {
        var world = Playing();
        var events = 0;
        world.Game.OnGameFail.Add(() => events++);
        world.Game.OnGameSuccess.Add(() => events++);
        if (successFirst)
        {
            world.Game.Success();
            world.Game.Fail();
        }
        else
        {
            world.Game.Fail();
            world.Game.Success();
        }
        // Four seconds go past the three-second recap delay, so a late event from the second call
        // would be counted too.
        world.Seconds(4);

        Assert.Equal(successFirst ? GameStatus.SUCCESS : GameStatus.FAIL, world.Game.gameStatus);
        Assert.Equal([successFirst ? "LevelCompleted" : "LevelFailed"], world.Publisher.Calls);
        // A failure raises its event twice, at once and with the recap, while a success raises it
        // once. A second end that counted would change these totals.
        Assert.Equal(successFirst ? 1 : 2, events);
    }

    /// <summary>
    /// With ten entries the last playable index is 8, since the final entry is not played. From 7
    /// the level moves on to 8 and the gems stay. From 8 the store is cleared, and the new load
    /// starts again at index 0.
    /// </summary>
    [Theory]
    [InlineData(7, 8, true)]
    [InlineData(8, 0, false)]
    public void NextLevelAdvancesOrClearsEverythingAfterTheLastPlayableLevel(int stored, int expected, bool keysRemain)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.LevelIndex, stored);
        store.SetInt(StoreKeys.CoinCount, 120);
        var world = new FlowWorld(levelEntries: 10, store: store);
        world.Seconds(0.1);

        // Kept because `world.Game` gives a different manager once the reload is done.
        var before = world.Game;
        world.DuringNextFrame(() => world.Game.NextLevel());
        Assert.Equal(GameStatus.PLAY, before.gameStatus);
        world.Seconds(0.1);

        Assert.NotSame(before, world.Game);
        Assert.Equal(keysRemain, store.HasKey(StoreKeys.CoinCount));
        Assert.Equal(expected, store.GetInt(StoreKeys.LevelIndex));
        Assert.Equal($"LEVEL {expected + 1}", world.Ui.levelText!.Text);
    }

    [Fact]
    public void RestartReloadsTheSameLevel()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.LevelIndex, 4);
        var world = new FlowWorld(store: store);
        world.Seconds(0.1);

        world.DuringNextFrame(() => world.Game.RestartLevel());
        world.Seconds(0.1);

        Assert.Equal(4, store.GetInt(StoreKeys.LevelIndex));
        Assert.Equal("LEVEL 5", world.Ui.levelText!.Text);
        Assert.Equal(GameStatus.MENU, world.Game.gameStatus);
    }

    [Fact]
    public void LockedLevelIsWrittenButThisLoadKeepsTheStoredIndex()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.LevelIndex, 2);
        var world = new FlowWorld(store: store, configure: g =>
        {
            g.lockLevel = true;
            g.level = 5;
        });
        world.Seconds(0.1);

        // The stored index 2 decides this load, shown as level 3. The locked index 5 is written to
        // the store, where a later load can read it.
        Assert.Equal("LEVEL 3", world.Ui.levelText!.Text);
        Assert.Equal(5, store.GetInt(StoreKeys.LevelIndex));
        // Entry 0 is the menu report, so the level report is the second call.
        Assert.Equal("LevelStarted 3", world.Publisher.Calls[1]);
    }

    [Fact]
    public void ADelayedStepStartedJustBeforeAReloadNeverRuns()
    {
        var world = new FlowWorld();
        world.Seconds(0.1);
        var ran = false;

        world.DuringNextFrame(() =>
        {
            // The delay is far shorter than the second that follows, so the step would have run if
            // the reload had not dropped it.
            world.Game.WaitAndRun(0.01f, () => ran = true);
            world.Game.RestartLevel();
        });
        world.Seconds(1);

        Assert.False(ran);
    }
}
