/*
 * Checks the state machine that drives a defender: walking to its line, approaching an enemy,
 * attacking, and standing in the win state. Decisions are made on ticks, which here fall on every
 * second step, so the tests mostly step in pairs. A journal kept by the machine lists transitions
 * with their frame number, while the world's log collects what the character's events write.
 * Opponents are spawned without a machine so that they stay where they are put.
 */
using System.Numerics;
using Behaviour;
using Combat;
using Flow;

namespace TentClash.Game.Tests;

public sealed class DefendStateManagerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so frame numbers start over; the journal texts
    /// such as "4: ..." depend on that.
    /// </summary>
    private readonly BattleWorld world = new();

    private static DefendStateManager Machine(Character defender) => defender.GameObject.GetComponent<DefendStateManager>()!;

    /// <summary>
    /// Events raised before this call leave no entry, so tests call it once the situation they want
    /// to watch has been reached.
    /// </summary>
    private void Journal(Character character, string name)
    {
        character.OnFight.Add(() => world.Runtime.Log.Write($"{name} fight"));
        character.OnAnotherCharacterDead.Add(() => world.Runtime.Log.Write($"{name} other dead"));
    }

    [Fact]
    public void ATickNeedsMoreThanTheTickPeriodAndDropsTheExcess()
    {
        var machine = Machine(world.Spawn(true, Vector3.Zero));
        world.Step();
        // One step of 0.1 is not enough for a tick. The second brings the timer to 0.2, the tick
        // runs, and the timer returns to 0 with nothing carried over.
        Assert.Equal(0.1f, machine.currentTime);
        Assert.Equal(DefendStates.DefendMoveAnotherCharacterState, machine.defendState);

        world.Step();

        Assert.Equal(0f, machine.currentTime);
        Assert.Equal(DefendStates.DefendMoveOriginalPos, machine.defendState);
    }

    [Fact]
    public void WithNoEnemyNearAFreshDefenderHeadsForItsLineAtTheLeadersDepth()
    {
        var defender = world.Spawn(true, new Vector3(2, 0, -5));
        world.Step(2);

        Assert.Same(defender.GameObject.GetComponent<DefendStateManager>()!.defendmoveOriginalPos, Machine(defender).currentState);
        // The marker keeps the defender's own X of 2 and takes its depth from the leader at -30.
        var marker = defender.currentDestinationTarget!;
        Assert.Equal(-30f, marker.Transform.Position.Z);
        Assert.Equal(2f, marker.Transform.Position.X, 3);
        Assert.Equal(marker.Transform.Position, defender.ai!.Destination);
    }

    [Fact]
    public void AnEnemyAlreadyInReachTurnsTheLineWalkIntoAFightWithinOneTickThenSa()
    {
        var defender = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 5));
        Journal(defender, "defender");
        var far = world.Spawn(false, new Vector3(0, 0, 30), withMachine: false);
        world.Step(2);
        Assert.Equal(DefendStates.DefendMoveOriginalPos, Machine(defender).defendState);
        // The enemy beyond notice range draws nobody: the defender walks to its line at the leader's depth.
        Assert.NotSame(far.GameObject, defender.currentDestinationTarget);
        Assert.Equal(-30f, defender.ai!.Destination.Z);

        var journal = Machine(defender).KeepJournal();
        var near = world.Spawn(false, new Vector3(0, 0, 1), withMachine: false);
        world.Step(2);

        // Both changes carry frame 4, so the defender goes from walking through approaching to
        // attacking in a single tick instead of losing one on the way.
        Assert.Equal(["4: DefendmoveOriginalPos -> DefendMoveEnemyState", "4: DefendMoveEnemyState -> DefendAttackState"], journal.Select(t => t.ToString()));
        Assert.Equal(DefendStates.DefendAttack, Machine(defender).defendState);
        Assert.Same(near.GameObject, defender.currentTargetCharacter);
        Assert.True(defender.ai!.IsStopped);
        Assert.Equal(["defender fight", "sa"], world.Log);
    }

    [Fact]
    public void WhenTheOpponentDiesTheNextTickSeeksAndFightsTheNextOneInReach()
    {
        var defender = world.Spawn(true, Vector3.Zero);
        var first = world.Spawn(false, new Vector3(0, 0, 1), withMachine: false);
        // Slightly farther than the first enemy, about 1.02 against 1, so the first is picked to
        // begin with and this one is within reach afterwards.
        var second = world.Spawn(false, new Vector3(1, 0, 0.2f), withMachine: false);
        world.Step(2);
        Assert.Same(first.GameObject, defender.currentTargetCharacter);
        Journal(defender, "defender");

        first.TakeDamage(1000);
        world.Step(2);

        // The match is exact, so "sa" must not appear here, unlike when a fight interrupts the
        // walk to the line.
        Assert.Equal(["defender other dead", "defender fight"], world.Log);
        Assert.Same(second.GameObject, defender.currentTargetCharacter);
        Assert.Equal(DefendStates.DefendAttack, Machine(defender).defendState);
    }

    [Fact]
    public void AnEnemyLeavingNoticeRangeLeavesTheApproachGoingToItsLastDestination()
    {
        var defender = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 10, attackRange: 1));
        var enemy = world.Spawn(false, new Vector3(0, 0, 40), withMachine: false);
        world.Step(2);
        // A distance of 8 is inside the notice range of 10 but outside the attack range of 1,
        // which keeps the defender approaching.
        enemy.Transform.Position = new Vector3(0, 0, 8);
        world.Step(2);
        Assert.Equal(DefendStates.DefendMoveEnemy, Machine(defender).defendState);
        var destination = defender.ai!.Destination;

        enemy.Transform.Position = new Vector3(0, 0, 40);
        // Two more ticks pass with the enemy out of range, yet neither the state nor the
        // destination changes.
        world.Step(4);

        Assert.Equal(DefendStates.DefendMoveEnemy, Machine(defender).defendState);
        Assert.Equal(destination, defender.ai.Destination);
    }

    [Fact]
    public void ADeadDefenderGetsNoTicksEvenWhenItsOpponentDies()
    {
        var defender = world.Spawn(true, Vector3.Zero);
        // This defender and the enemy at depth 30 outlive the two deaths, so neither army is empty
        // and the game stays in play. Otherwise the end of the level could hide what is tested.
        world.Spawn(true, new Vector3(40, 0, 0), withMachine: false);
        var enemy = world.Spawn(false, new Vector3(0, 0, 1), withMachine: false);
        world.Spawn(false, new Vector3(0, 0, 30), withMachine: false);
        world.Step(2);
        Assert.Equal(DefendStates.DefendAttack, Machine(defender).defendState);
        Journal(defender, "defender");
        var journal = Machine(defender).KeepJournal();

        defender.TakeDamage(1000);
        enemy.TakeDamage(1000);
        world.Step(4);

        Assert.Equal(GameStatus.PLAY, world.Game.gameStatus);
        Assert.Empty(journal);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void AfterTheLevelEndsEveryDefenderIncludingTheDeadStandsInTheWinStateEveryFrame()
    {
        var alive = world.Spawn(true, Vector3.Zero);
        var dead = world.Spawn(true, new Vector3(4, 0, 0));
        world.Spawn(false, new Vector3(0, 0, 30), withMachine: false);
        world.Step(2);
        dead.TakeDamage(1000);
        Journal(dead, "dead");
        var journals = new[] { Machine(alive).KeepJournal(), Machine(dead).KeepJournal() };

        world.Game.gameStatus = GameStatus.SUCCESS;
        world.Step();
        // Undone on purpose: the agent is stopped again only if the win state is entered anew in
        // the next frame. The journal shows the same, with entries for the consecutive frames 3
        // and 4 rather than one per tick.
        alive.ai!.IsStopped = false;
        world.Step();

        Assert.All(journals, journal => Assert.Equal(
            ["3: DefendmoveOriginalPos -> DefendWinState", "4: DefendWinState -> DefendWinState"],
            journal.Select(t => t.ToString())));

        Assert.Equal(DefendStates.DefendWinState, Machine(alive).defendState);
        Assert.Equal(DefendStates.DefendWinState, Machine(dead).defendState);
        Assert.True(alive.ai.IsStopped);
        // The dead defender changes state without raising its fight or other-dead events.
        Assert.Empty(world.Log);
    }

    [Fact]
    public void ABodyWithoutACharacterGetsNoBehaviour()
    {
        var barricade = world.Runtime.CreateObject("Barricade");
        var machine = barricade.AddComponent<DefendStateManager>();
        // Three steps would be enough for a tick, but without a Character even the timer stays at
        // 0.
        world.Step(3);

        Assert.Null(machine.currentState);
        Assert.Equal(0f, machine.currentTime);
    }
}
