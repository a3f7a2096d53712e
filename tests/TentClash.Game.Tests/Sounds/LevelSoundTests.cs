/*
 * Follows sounds through a level and its shop board by comparing what a SoundJournal recorded with
 * the expected names and order. The first test plays a whole won level, from the play button to
 * the claimed reward and the scene change after it. The others use a small BoardWorld, where one
 * purchase or one dropped tent must give exactly the listed sounds.
 */
using System.Numerics;
using Content;
using Flow;
using Merge;
using Recap;
using Sounds;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class LevelSoundTests
{
    private const float Dt = 1f / 60f;
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    /// <summary>
    /// Throws when there is no canvas or no such button, so a renamed button fails the test at the
    /// press.
    /// </summary>
    private static void Press(Runtime runtime, string button) =>
        runtime.FindFirst<Canvas>()!.Transform.FindDeep(button)!.GameObject.GetComponent<UiButton>()!.Click();

    [Fact]
    public void AWonLevelIsHeardInItsOrderWithItsMusicFollowingTheLevel()
    {
        // The second level, which the starting tent wins alone (the first takes reinforcements).
        var runtime = SceneBoot.Level(Data.Value, seed: 3, levelIndex: 1);
        var journal = new SoundJournal(runtime);
        journal.Step(Dt);
        var game = GameManager.Instance(runtime)!;
        var recap = RecapManager.Instance(runtime)!;

        Press(runtime, "PlayButton");
        journal.Until(() => game.gameStatus == GameStatus.SUCCESS, 60);
        journal.Step(Dt);
        // Read here because the menu music is playing again by the end of the test, and the
        // silence after the win could no longer be seen.
        var musicAfterTheEnd = runtime.Audio.Music;
        journal.Until(() => recap.rouletteSpinEnabled, 4);
        // The wheel's start time, from which the angle it turned is worked out for the tick count.
        var spinFrom = runtime.Clock.Time;
        journal.Step(Dt, 180);
        var degrees = (runtime.Clock.Time - spinFrom) * recap.rouletteSpinSpeed;
        Press(runtime, "ClaimButton");
        // The old GameManager disappears when the level's scene is replaced, so this waits for the
        // next level to be loaded.
        journal.Until(() => !Runtime.Exists(game), 3);

        long[] order =
        [
            journal.First(SoundNames.Click), journal.First(SoundNames.BannerReady), journal.First(SoundNames.BannerFight),
            Math.Min(journal.First(SoundNames.SwordHit), journal.First(SoundNames.ClawHit)), journal.First(SoundNames.Death),
            journal.First(SoundNames.Success), journal.First(SoundNames.WheelTick), journal.First(SoundNames.Coin),
        ];
        // Equality with the sorted copy means that no event came before its predecessor; two in
        // the same frame are allowed.
        Assert.Equal(order.Order(), order);
        Assert.Equal([SoundNames.MenuMusic, SoundNames.FightMusic, SoundNames.MenuMusic],
            journal.Names().Where(n => n.StartsWith("music", StringComparison.Ordinal)));
        Assert.Null(musicAfterTheEnd);
        // Eight sectors of 45°: a tick for each boundary that passed the pointer.
        var ticks = journal.Names().Count(n => n == SoundNames.WheelTick);
        // The tolerance of one covers the wheel's starting angle and the frames around the claim.
        // A turn of 405° gives 9, so 8 to 10 ticks pass.
        Assert.InRange(ticks, (int)(degrees / 45) - 1, (int)(degrees / 45) + 1);
        Assert.Equal(recap.coinInstanceCount, journal.Names().Count(n => n == SoundNames.Coin));
    }

    /// <summary>
    /// The unit costs 20. 100 gems buy it when a cell is free and 10 do not, while a one-cell board
    /// is already full with its starting tent, so money does not help there.
    /// </summary>
    [Theory]
    [InlineData(100, 4, "purchase tent-land")]
    [InlineData(10, 4, "refused")]
    [InlineData(100, 1, "refused")]
    public void AShopButtonSoundsThePurchaseWithItsTentLandingOrTheRefusal(int gems, int cells, string heard)
    {
        var world = new BoardWorld(cells: cells, gems: gems);
        GameSounds.Register(world.Runtime.Sounds);
        var button = world.Runtime.CreateObject("ShopButton0");
        world.Runtime.CreateObject("Visual", button.Transform);
        var item = button.AddComponent<BuyableItem>();
        item.unit = new Combat.Unit { unitName = "Tester", baseCost = 20, stats = BoardWorld.Soldier.stats };
        var journal = new SoundJournal(world.Runtime);
        journal.Step(BoardWorld.Dt);

        item.SelectItem();
        journal.Step(BoardWorld.Dt);

        Assert.Equal(heard, string.Join(' ', journal.Names()));
    }

    /// <summary>
    /// Cells stand one unit apart. 2.2 is nearest to the empty cell 2, 1.1 to cell 1 with an equal
    /// tent to merge with, and 0.1 to the tent's own cell.
    /// </summary>
    [Theory]
    [InlineData(2.2f, "tent-land")]
    [InlineData(1.1f, "merge tent-land")]
    [InlineData(0.1f, "")]
    public void ADroppedTentLandsMergesOrSlidesBackSilently(float dropX, string heard)
    {
        var world = new BoardWorld(tiers: 3);
        GameSounds.Register(world.Runtime.Sounds);
        world.Board.AddTurrent(0, world.Board.grids[1]);
        // Half a second outlasts the board's scale duration of 0.4 s, and the journal starts only
        // afterwards, so placing the second tent is not recorded.
        world.Step(5);
        var journal = new SoundJournal(world.Runtime);

        BoardWorld.Drop(world.TentOn(0), new Vector3(dropX, 0, 0));
        journal.Step(BoardWorld.Dt, 5);

        Assert.Equal(heard, string.Join(' ', journal.Names()));
    }
}
