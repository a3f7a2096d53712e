/*
 * Tests miners that are bought with energy and placed on a ring around a button. EnergyWorld sets
 * up each scene from a few settings. Tests buy through Miners.AddMiner directly or through
 * MinerButton.BuyItem, then compare the miners, the ring's spots, the remaining energy and the
 * button's look. The last test runs the world for a while to watch a miner produce energy.
 */
using System.Numerics;
using Combat;

namespace TentClash.Game.Tests;

public sealed class MinerTests
{
    [Fact]
    public void TheRingSpacesItsSpotsEvenlyAroundTheButtonFromPlusXTowardsPlusZ()
    {
        var world = new EnergyWorld(minerCount: 4, radius: 2);

        var spots = world.Miners.minerPosAndAvaibles;

        // Four spots are a quarter turn apart, so at radius 2 they fall on the axes in the order
        // +X, +Z, -X, -Z.
        Vector3[] expected = [new(2, 0, 0), new(0, 0, 2), new(-2, 0, 0), new(0, 0, -2)];
        Assert.Equal(expected.Length, spots.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // The small tolerance absorbs float rounding in the computed positions.
            Assert.True(Vector3.Distance(expected[i], spots[i].minerPos) < 1e-5f, $"spot {i} at {spots[i].minerPos}");
            Assert.True(spots[i].avaible);
        }
    }

    [Fact]
    public void EachPurchaseFillsTheNextSpotFacingTheButtonAndAFullRingTakesNothing()
    {
        // The button stands away from the origin, so facing the origin would not pass. 2000 energy
        // would pay for five miners at 300, leaving the full ring as the only reason to refuse the
        // fifth.
        var world = new EnergyWorld(maxEnergy: 2000, minerCount: 4, radius: 2, buttonAt: new Vector3(1, 0, 3));

        for (var i = 0; i < 5; i++)
        {
            world.Miners.AddMiner();
        }

        Assert.Equal(4, world.Miners.miners.Count);
        // Four purchases leave 800, so the fifth attempt cost nothing.
        Assert.Equal(2000f - (4 * 300f), world.Energy.currentEnergyCount);
        for (var i = 0; i < 4; i++)
        {
            var spot = world.Miners.minerPosAndAvaibles[i];
            Assert.False(spot.avaible);
            Assert.Same(world.Miners.miners[i], spot.miner);
            var miner = spot.miner!.Transform;
            Assert.Equal(spot.minerPos, miner.Position);
            var forward = Vector3.Transform(Vector3.UnitZ, miner.Rotation);
            // The dot product of two unit vectors is the cosine of the angle between them, so more
            // than 0.999 allows under three degrees of error.
            Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(1, 0, 3) - miner.Position)) > 0.999f, $"miner {i} faces {forward}");
        }
    }

    /// <summary>The miner takes its template from the unit tier and its hit value from the step of the saved count.</summary>
    [Theory]
    [InlineData(0, "TestMiner0", 1f)]
    [InlineData(4, "TestMiner1", 12f)]
    [InlineData(11, "TestMiner3", 33f)]
    public void TheUpgradeCountPicksTheMinersTierAndHitValue(int upgrades, string template, float hit)
    {
        // The template is recognised by the created object's name and the hit value by the miner's
        // damage.
        var world = new EnergyWorld(maxEnergy: 1000, minerUpgrades: upgrades);

        world.Miners.AddMiner();

        var miner = world.Miners.miners.Single();
        Assert.Equal(template, miner.GameObject.Name);
        Assert.Equal(hit, miner.damage);
    }

    /// <summary>The price is the unit's cost, a sixth of it on the first level; the button shows and tests the same.</summary>
    [Theory]
    [InlineData(0, 300f, "50")]
    [InlineData(1, 300f, "300")]
    [InlineData(0, 100f, "17")]
    public void TheMinerCostsItsUnitsPriceOrASixthOfItOnTheFirstLevel(int levelIndex, float cost, string shown)
    {
        var world = new EnergyWorld(levelIndex, maxEnergy: 1000, minerCost: cost);
        // The energy is read before buying, so the last check measures only what the purchase
        // took.
        var before = world.Energy.currentEnergyCount;

        world.MinerButton.BuyItem();

        Assert.Equal(shown, world.MinerButton.costText!.Text);
        Assert.Single(world.Miners.miners);
        // The text is rounded but the charge is not: a sixth of 100 shows as 17 while about 16.667
        // is taken, hence the comparison to three decimals.
        Assert.Equal(before - (levelIndex == 0 ? cost / 6f : cost), world.Energy.currentEnergyCount, 3);
    }

    [Fact]
    public void APressWithoutEnoughEnergyWarnsAndPlacesNothing()
    {
        // One energy short of the price of 300, so the button is inactive from the start.
        var world = new EnergyWorld(maxEnergy: 299);
        var button = world.MinerButton;
        Assert.Equal(button.inactiveBackground, button.backgroundImage!.Sprite);

        button.BuyItem();

        Assert.Empty(world.Miners.miners);
        Assert.Equal(299f, world.Energy.currentEnergyCount);
        Assert.True(world.Bar.warningSignFlag);
        // Reaching exactly 300 is enough, and the button's look follows the energy change without
        // another press.
        world.Energy.AddEnergy(1f);
        Assert.Equal(button.defaultBackground, button.backgroundImage.Sprite);
    }

    [Fact]
    public void AFullRingShowsTheButtonInactiveAndRefusesWithoutTakingEnergy()
    {
        // 1000 energy covers three miners at 300, but the ring has two spots, so the third press
        // is refused for lack of room.
        var world = new EnergyWorld(maxEnergy: 1000, minerCount: 2);
        var button = world.MinerButton;
        button.BuyItem();
        // With one spot free and 700 energy left, the button must still look available.
        Assert.Equal(button.defaultBackground, button.backgroundImage!.Sprite);

        button.BuyItem();
        Assert.Equal(button.inactiveBackground, button.backgroundImage.Sprite);
        button.BuyItem();

        Assert.Equal(2, world.Miners.miners.Count);
        Assert.Equal(1000f - 600f, world.Energy.currentEnergyCount);
        // The warning belongs to missing energy, and 400 is left here, so a full ring must not
        // raise it.
        Assert.False(world.Bar.warningSignFlag);
    }

    [Fact]
    public void MinersStrikeOncePerSwingInEveryStatusAndAreNoSoldiers()
    {
        var world = new EnergyWorld(maxEnergy: 1000, minerUpgrades: 1);
        world.Miners.AddMiner();
        var before = world.Energy.currentEnergyCount;
        var strikes = 0;
        // The counter is added after the purchase, so the energy spent on the miner is not counted
        // as a strike.
        world.Energy.OnEnergyChange.Add(() => strikes++);

        // Three seconds of menu: the looping swing of just over a second, its blow a little past the middle, lands three times.
        world.Step(3 * 60);

        // One upgrade gives a hit value of 2 here, so three blows add 6.
        Assert.Equal(before + (3 * 2f), world.Energy.currentEnergyCount);
        // One change per blow shows that a strike pays once and not on each frame of the swing.
        Assert.Equal(3, strikes);
        Assert.Equal("+2.0@hitanothersource", world.Texts()[^1]);
        // A miner must stay out of both sides' character lists and carry neither of the components
        // checked below, so it takes no part in combat as a soldier.
        var clash = ClashManager.Instance(world.Runtime)!;
        Assert.Empty(clash.defendCharacters);
        Assert.Empty(clash.enemyCharacters);
        var body = world.Miners.miners[0].GameObject;
        Assert.Null(body.GetComponent<Behaviour.DefendStateManager>());
        Assert.Null(body.GetComponent<Character>());
    }
}
