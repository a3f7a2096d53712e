/*
 * Checks a single character's stats, damage and death, its walking and its attack. Most tests call
 * the character's methods directly and step the world only where time has to pass, for an
 * animation, a walk or the first frame that sets the character up. Which other bodies are spawned
 * matters: the death of the last of a side ends the level, and defenders cannot die once no enemy
 * is left. Extra bodies in a test are there to keep those rules out of its way.
 */
using System.Numerics;
using Combat;
using Flow;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

public sealed class CharacterTests
{
    private readonly BattleWorld world = new();

    /// <summary>
    /// Counts effects on the character and below it, inactive ones too, so an effect that is
    /// switched off still counts.
    /// </summary>
    private static int Count<T>(Character character) where T : Component =>
        character.GameObject.GetComponentsInChildren<T>(includeInactive: true).Count;

    [Fact]
    public void StatsComeFromTheEntryAndStepOfTheUpgradeCount()
    {
        // An upgrade count of 2 raises health from 50 to 52 and damage from 7 to 9.
        var enemy = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(health: 50, damage: 7), withMachine: false, upgrade: 2);

        Assert.Equal(52, enemy.health);
        Assert.Equal(9, enemy.damage);
        Assert.Equal(3.5f, enemy.GameObject.GetComponent<NavAgent>()!.Speed);
        Assert.Same(enemy.GameObject.Transform.Find("Aim")!.GameObject, enemy.TargetTransform);
        Assert.False(enemy.isDefend);
    }

    [Fact]
    public void AHitToExactlyZeroKillsAndLeavesTheRegistry()
    {
        var defender = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(health: 10), withMachine: false);
        // The second defender keeps the level from failing, and the enemy below is needed because
        // without one the hit could not kill.
        world.Spawn(true, new Vector3(5, 0, 0), withMachine: false);
        world.Spawn(false, new Vector3(9, 0, 0), withMachine: false);

        defender.TakeDamage(10);

        Assert.True(defender.isDead);
        Assert.Equal(1, Count<Die>(defender));
        Assert.DoesNotContain(defender.GameObject, world.Clash.defendCharacters);
        world.Step(3);
        Assert.Equal("Death", defender.animator!.Pose.Current.State!.Name);
        world.Step(9);
        Assert.True(defender.GameObject.IsDestroyed);
    }

    [Fact]
    public void TwoSurvivedHitsInOneFrameMakeOneFlash()
    {
        var defender = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(health: 10), withMachine: false);

        defender.TakeDamage(3);
        // No frame passes between the hits, so the second one finds the first one's flash still
        // there and must not add another.
        defender.TakeDamage(3);

        Assert.Equal(4, defender.health);
        Assert.Equal(1, Count<TakeDamage>(defender));
    }

    [Fact]
    public void OnceTheEnemiesAreGoneDefendersCannotDie()
    {
        // No enemy is spawned, so 10 - 25 leaves the health at -15 while the defender stays alive
        // and registered.
        var defender = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(health: 10), withMachine: false);

        defender.TakeDamage(25);

        Assert.False(defender.isDead);
        Assert.Equal(-15, defender.health);
        Assert.Contains(defender.GameObject, world.Clash.defendCharacters);
        Assert.Equal(GameStatus.PLAY, world.Game.gameStatus);
    }

    [Fact]
    public void RepeatedDeathsRemoveAgainHarmlesslyWithOneDeathEffect()
    {
        var enemy = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(health: 10), withMachine: false);
        // Without this second enemy the first death would empty the side and end the level, and
        // the status check below would fail.
        world.Spawn(false, new Vector3(3, 0, 0), withMachine: false);

        enemy.TakeDamage(20);
        // Hits an enemy that is already dead, which runs the removal again but must not add a
        // second death effect.
        enemy.TakeDamage(5);

        Assert.Equal(1, Count<Die>(enemy));
        Assert.Equal(GameStatus.PLAY, world.Game.gameStatus);
    }

    /// <summary>
    /// The ratio is not the plain speed: 0.5 already gives 0, 3 gives one half and 7 gives 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(7f, 1f)]
    public void TheSpeedRatioFollowsTheAgentsSpeed(float speed, float ratio)
    {
        var walker = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(speed: speed), withMachine: false);
        // Assigned by hand because the destination is set before any frame has run; the other
        // walking tests step once before they use ai.
        walker.ai = walker.GameObject.GetComponent<NavAgent>();
        // The goal is 200 units off, so the agent is still walking at full speed after twenty
        // frames.
        walker.ai!.SetDestination(new Vector3(0, 0, 200));
        world.Step(20);

        Assert.Equal(ratio, walker.speedRatio, 2);
        Assert.Equal(ratio, walker.animator!.GetFloat("SpeedRatio"), 2);
    }

    [Fact]
    public void ArrivalIsReportedOncePerArrival()
    {
        // A tiny attack range keeps the walk from being stopped short of the marker.
        var walker = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(attackRange: 0.01f), withMachine: false);
        var arrivals = 0;
        walker.OnTargetReached.Add(() => arrivals++);
        var marker = world.Runtime.CreateObject("Marker");
        marker.Transform.Position = new Vector3(0, 0, 2);
        world.Step();

        walker.SetDestinationTarget(marker);
        world.Step(30);
        Assert.Equal(1, arrivals);

        marker.Transform.Position = new Vector3(0, 0, 8);
        // Moving the marker is not enough: the target is set again, and this new walk of 6 units
        // earns the second report.
        walker.SetDestinationTarget(marker);
        world.Step(40);
        Assert.Equal(2, arrivals);
    }

    /// <summary>
    /// With a stopping distance of 1 the limit lies at 1.1, so 1.09 has arrived and 1.11 has not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.09f, true)]
    [InlineData(1.11f, false)]
    public void ArrivalAllowsATenthOfAUnitBeyondTheStoppingDistance(float remaining, bool arrived)
    {
        var walker = world.Spawn(true, Vector3.Zero, withMachine: false);
        world.Step();
        walker.ai!.StoppingDistance = 1f;
        // A stopped agent covers no ground, so the remaining distance is the one under test when
        // ReachCheck is called by hand.
        walker.ai.IsStopped = true;
        var arrivals = 0;
        walker.OnTargetReached.Add(() => arrivals++);

        walker.ai.SetDestination(new Vector3(0, 0, remaining));
        walker.ReachCheck();

        Assert.Equal(arrived, walker.isAtDestination);
        Assert.Equal(arrived ? 1 : 0, arrivals);
    }

    [Fact]
    public void ATargetStrictlyWithinAttackRangeStopsTheWalkAndOneAtExactlyTheRangeDoesNot()
    {
        var walker = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(attackRange: 2), withMachine: false);
        var marker = world.Runtime.CreateObject("Marker");
        marker.Transform.Position = new Vector3(0, 0, 2);
        world.Step();
        walker.SetDestinationTarget(marker);

        walker.AIMoveCheck();
        Assert.False(walker.ai!.IsStopped);
        // Only the marker moves, by a hundredth of a unit, and that takes it from exactly the
        // range to inside it.
        marker.Transform.Position = new Vector3(0, 0, 1.99f);
        walker.AIMoveCheck();
        Assert.True(walker.ai.IsStopped);
    }

    [Fact]
    public void TheWalkHeadsForTheTargetsOwnPosition()
    {
        // Walker and target differ on two axes, so a destination offset towards the walker would
        // show up.
        var walker = world.Spawn(true, new Vector3(1, 0, -5), withMachine: false);
        var target = world.Runtime.CreateObject("Target");
        target.Transform.Position = new Vector3(3, 0, -20);
        world.Step();

        walker.SetDestinationTarget(target);

        Assert.Equal(new Vector3(3, 0, -20), walker.ai!.Destination);
        Assert.Same(target, walker.GetDestinationTarget());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAttackWithoutAnOpponentOrOnADestroyedOneDoesNothing(bool hadOne)
    {
        var attacker = world.Spawn(true, Vector3.Zero, withMachine: false);
        var victim = world.Spawn(false, Vector3.One, BattleWorld.MakeUnit(health: 30), withMachine: false);
        attacker.currentTargetCharacter = hadOne ? victim.GameObject : null;

        attacker.Attack();
        // The attacker's unit deals 10, which takes the victim from 30 to 20.
        Assert.Equal(hadOne ? 20 : 30, victim.health);
        if (hadOne)
        {
            // The attacker still holds a reference to the victim, so the second attack must notice
            // the destruction rather than rely on a null check of the reference.
            world.Runtime.DestroyImmediate(victim.GameObject);
        }
        attacker.Attack();

        Assert.Equal(hadOne ? 20 : 30, victim.health);
        Assert.Empty(world.Log);
    }
}
