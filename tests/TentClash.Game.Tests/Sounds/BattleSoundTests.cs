/*
 * Listens to battles through a SoundJournal, which steps the runtime and notes each sound with the
 * frame it started in. One test plays a whole seeded battle with the loaded game data and checks
 * which sounds occur and how many start together. The other strikes a single barricade by hand in
 * a BattleWorld, where each blow can be matched to its sound.
 */
using System.Numerics;
using Content;
using Flow;
using Platform;
using Sounds;
using TentClash.Engine;
using Tools;
using Units;

namespace TentClash.Game.Tests;

public sealed class BattleSoundTests
{
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    [Fact]
    public void AMixedBattleIsHeardBlowByBlowShotByShotWithinEachSoundsBudget()
    {
        // The fixed seed makes the random choices repeatable, and rethrowing turns an exception
        // inside a component into a test failure.
        var runtime = new Runtime(new RuntimeOptions { Seed = 4, Log = new GameLog(), RethrowExceptions = true });
        // The publisher service and the game setup go in before Boot, so that the scene finds them
        // when it is built.
        runtime.Services.Set<IPublisherServices>(new LocalPublisherServices(runtime));
        GameSetup.Install(runtime, Data.Value);
        runtime.AddScene(TestBattle.Definition(Data.Value, perSide: 30));
        runtime.Boot();
        var journal = new SoundJournal(runtime);
        journal.Step(1f / 60f);
        var game = GameManager.Instance(runtime)!;

        journal.Until(() => game.gameStatus != GameStatus.PLAY, 120);

        var heard = journal.Names().ToHashSet();
        string[] battle =
        [
            SoundNames.SwordHit, SoundNames.ClawHit, SoundNames.BowRelease, SoundNames.ArrowImpact,
            SoundNames.FireballLaunch, SoundNames.FireballBurst, SoundNames.Death,
        ];
        Assert.All(battle, sound => Assert.Contains(sound, heard));
        // Either side may win; the closing sound only has to match the outcome.
        Assert.Contains(game.gameStatus == GameStatus.SUCCESS ? SoundNames.Success : SoundNames.Fail, heard);
        // Groups the starts of one sound within one frame. With MaxVoices at 3, a fourth start in
        // the same frame would fail.
        foreach (var frame in journal.Heard.GroupBy(h => (h.Frame, h.Sound)))
        {
            Assert.True(frame.Count() <= runtime.Sounds.Get(frame.Key.Sound)!.MaxVoices, $"{frame.Count()} × {frame.Key.Sound} in frame {frame.Key.Frame}");
        }
    }

    [Fact]
    public void EveryBlowOnABarricadeIsHeardTheOneThatBreaksItToo()
    {
        var world = new BattleWorld();
        GameSounds.Register(world.Runtime.Sounds);
        BarricadeTemplates.Register(world.Runtime);
        var body = world.Runtime.Instantiate(world.Runtime.Resources.Load(BarricadeTemplates.Name(0))!, Vector3.Zero, Quaternion.Identity);
        var barricade = body.GetComponent<BilletBarricade>()!;
        // With 50 health the first blow of 20 leaves 30, and the second of 40 exceeds that and
        // breaks the barricade.
        barricade.SetUpgradedStats(BattleWorld.MakeUnit(health: 50), 0, true);
        world.Clash.AddCharacter(body, true);
        var journal = new SoundJournal(world.Runtime);

        barricade.TakeDamage(20f);
        // Stepping between the blows puts each hit in its own frame, so the two are heard
        // separately.
        journal.Step(BattleWorld.Dt);
        barricade.TakeDamage(40f);
        journal.Step(BattleWorld.Dt);

        // The barricade is the only defender registered, so breaking it can also lose the battle;
        // that sound is left out of the comparison.
        Assert.Equal([SoundNames.BarricadeHit, SoundNames.BarricadeHit], journal.Names().Where(n => n != SoundNames.Fail));
    }
}
