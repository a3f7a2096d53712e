/*
 * Compares the ways an upgrade number turns into a soldier's look, health and damage. One test
 * saves a count, lets a tent spawn a soldier and reads the result on either side; the other sets a
 * spawned wave soldier beside one given SetUpgradedStats with the same number.
 */
using Combat;
using Flow;
using Merge;

namespace TentClash.Game.Tests;

/// <summary>The player's upgrades reach the soldiers its tents release; the enemy's soldiers keep the unit's written numbers.</summary>
public sealed class UpgradedSoldierTests
{
    /// <summary>
    /// Three upgrades make a tier: count 4 gives look 4 / 3 = 1 with one step, hence 210 health,
    /// and count 11 gives look 3 with two steps, hence 420.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "Look0", 100, 10)]
    [InlineData(false, 4, "Look1", 210, 21)]
    [InlineData(false, 11, "Look3", 420, 42)]
    [InlineData(true, 4, "Soldier", 100, 10)]
    [InlineData(true, 11, "Soldier", 100, 10)]
    public void ATentsSoldierFightsWithThePlayersUpgradesOnlyOnThePlayersSide(bool enemy, int upgrades, string body, float health, float damage)
    {
        var unit = UpgradeWorld.Graded();
        var world = new BoardWorld(unit: unit, register: UpgradeWorld.RegisterLooks);
        world.Store.SetInt(StoreKeys.UpgradeCount(unit.unitName), upgrades);
        // The count was stored after the world had been built, so the manager's entry has to check
        // it again before the tent spawns.
        UnitUpgradeManager.Instance(world.Runtime)!.unitAndUpgradeCounts[0].CheckUpgradeCount();
        var tent = world.Runtime.Instantiate(BoardWorld.TentTemplate(1, enemy, unit)).GetComponent<TentManager>()!;
        world.Step();

        var soldier = tent.SpawnUnit(0, tent.GameObject)!;

        var character = soldier.GetComponent<Character>()!;
        Assert.Equal((body, health, damage), (soldier.Name, character.health, character.damage));
        Assert.Equal(damage, soldier.GetComponent<Units.SwordShield>()!.damage);
    }

    /// <summary>
    /// The direct reading takes the number as both tier and step: 2 gives 300 + 20 = 320. The
    /// upgrade reading splits it by three: 2 is still the first tier, two steps in, so 100 + 20 =
    /// 120.
    /// </summary>
    [Theory]
    [InlineData(2, 320, 120)]
    [InlineData(1, 210, 110)]
    public void TheDirectReadingOfWavesAndTheTierAndStepReadingOfUpgradesPickDifferentNumbers(int count, float direct, float upgraded)
    {
        var world = new BattleWorld();
        var unit = UpgradeWorld.Graded();
        var wave = world.Spawn(false, System.Numerics.Vector3.Zero, unit, withMachine: false, upgrade: count);
        var player = world.Spawn(true, System.Numerics.Vector3.One, unit, withMachine: false);

        player.SetUpgradedStats(unit, count, true);

        Assert.Equal(direct, wave.health);
        Assert.Equal(upgraded, player.health);
    }
}
