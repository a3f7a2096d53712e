/*
 * Checks the sounds of the energy economy: the rising pitch of quick taps, the miner button and a
 * miner's strike. Each test builds an EnergyWorld, registers the game's sounds in it, acts, and
 * reads the audio's started sounds after a step. TapPitches turns a written plan into finger
 * movements and collects the pitch of each tap.
 */
using Content;
using Economy;
using Flow;
using Sounds;

namespace TentClash.Game.Tests;

public sealed class EnergySoundTests
{
    /// <summary>Pitches of the energy taps of a plan: quick taps 0.1 s apart, a pause of 0.4 s with the finger up.</summary>
    private static List<float> TapPitches(string plan)
    {
        var world = new EnergyWorld();
        GameSounds.Register(world.Runtime.Sounds);
        world.Game.gameStatus = GameStatus.PLAY;
        var pitches = new List<float>();
        foreach (var step in plan.Split(' '))
        {
            if (step == "pause")
            {
                // 24 frames make the 0.4 s pause, at 60 frames a second.
                world.Finger.Up(24);
            }
            else
            {
                world.Finger.Tap(5);
            }
            // Each plan entry is played out before the next is queued. The started sounds are read
            // after every step, so that no tap between two entries is missed.
            while (world.Finger.Planned > 0)
            {
                world.Step();
                pitches.AddRange(world.Runtime.Audio.Started.Where(s => s.Sound.Name == SoundNames.EnergyTap).Select(s => s.Pitch));
            }
        }
        return pitches;
    }

    [Fact]
    public void EachQuickerTapRingsHigherUntilTheComboIsFullAndABreakStartsLowAgain()
    {
        var pitches = TapPitches("quick quick quick quick quick pause quick");

        // Six taps were planned; the pause adds no sound.
        Assert.Equal(6, pitches.Count);
        // Steps of a quarter of a fifth, far wider than the slight variation of each start.
        Assert.Equal(pitches.Take(4).Order(), pitches.Take(4));
        // Zip stops at the shorter list, so this compares taps one to two, two to three and three
        // to four.
        Assert.All(pitches.Take(4).Zip(pitches.Skip(1).Take(3)), pair => Assert.True(pair.Second / pair.First > 1.05f, $"{pair}"));
        // The combo is full at the fourth tap, so the fifth keeps its pitch within 5 percent. The
        // tap after the pause is compared with the very first in the same way.
        Assert.InRange(pitches[4] / pitches[3], 0.95f, 1.05f);
        Assert.InRange(pitches[5] / pitches[0], 0.95f, 1.05f);
    }

    /// <summary>
    /// 400 energy covers the miner's price and 10 does not. The expected names are written out, so
    /// renaming a sound shows up here.
    /// </summary>
    [Theory]
    [InlineData(400f, "purchase")]
    [InlineData(10f, "refused")]
    public void TheMinerButtonSoundsThePurchaseOrTheRefusal(float energy, string heard)
    {
        var world = new EnergyWorld();
        GameSounds.Register(world.Runtime.Sounds);
        world.Energy.currentEnergyCount = energy;

        world.MinerButton.BuyItem();
        world.Step();

        // Joining all the started names also proves that nothing else sounded, since a second
        // sound would add a word.
        Assert.Equal(heard, string.Join(' ', world.Runtime.Audio.Started.Select(s => s.Sound.Name)));
    }

    [Fact]
    public void AMinersStrikeOnTheButtonIsHeard()
    {
        var world = new EnergyWorld();
        GameSounds.Register(world.Runtime.Sounds);
        var miner = world.Runtime.CreateObject("Miner").AddComponent<Miner>();
        miner.Transform.Position = new System.Numerics.Vector3(3, 0, 0);

        miner.HitButton();
        world.Step();

        Assert.Equal([SoundNames.MinerStrike], world.Runtime.Audio.Started.Select(s => s.Sound.Name));
    }
}
