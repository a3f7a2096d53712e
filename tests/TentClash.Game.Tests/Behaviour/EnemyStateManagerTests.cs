/*
 * Drives an enemy's state machine inside a simulated battle and checks which state it holds after
 * a given number of frames. Each test spawns an enemy and a defender, steps the world and reads
 * currentAttackState, or the journal of transitions kept by the machine. The defenders are spawned
 * without a machine, so whatever changes comes from the enemy or from the test itself. xUnit
 * builds a new instance for each case, so no battle leaks into the next.
 */
using System.Numerics;
using Behaviour;
using Combat;
using Flow;

namespace TentClash.Game.Tests;

public sealed class EnemyStateManagerTests
{
    private readonly BattleWorld world = new();

    private static EnemyStateManager Machine(Character enemy) => enemy.GameObject.GetComponent<EnemyStateManager>()!;

    [Fact]
    public void AnEnemyHoldsItsGroundUntilADefenderIsInNoticeRange()
    {
        // The two stand 20 units apart, far beyond the notice range of 5, so six frames must pass
        // without a target or a path.
        var enemy = world.Spawn(false, new Vector3(0, 0, 10), BattleWorld.MakeUnit(noticeRange: 5));
        world.Spawn(true, new Vector3(0, 0, -10), withMachine: false);
        world.Step(6);

        Assert.Equal(AttackStates.EnemyMoveButton, Machine(enemy).currentAttackState);
        Assert.Null(enemy.currentDestinationTarget);
        Assert.False(enemy.ai!.HasPath);
    }

    [Fact]
    public void ANoticedDefenderIsApproachedAndFought()
    {
        // Four units lies inside the notice range of 10 but outside the attack range of 1.5, so
        // the enemy has to walk before it can fight.
        var enemy = world.Spawn(false, new Vector3(0, 0, 4), BattleWorld.MakeUnit(noticeRange: 10, attackRange: 1.5f));
        var defender = world.Spawn(true, Vector3.Zero, withMachine: false);
        world.Step(2);
        Assert.Equal(AttackStates.EnemyMoveAnotherCharacter, Machine(enemy).currentAttackState);
        Assert.Same(defender.GameObject, enemy.currentDestinationTarget);

        world.Step(20);

        Assert.Equal(AttackStates.EnemyAttack, Machine(enemy).currentAttackState);
        Assert.Same(defender.GameObject, enemy.currentTargetCharacter);
    }

    [Fact]
    public void AManagerStartedOutsidePlayStaysInertForGood()
    {
        var menu = new BattleWorld(playing: false);
        var enemy = menu.Spawn(false, Vector3.Zero);
        menu.Spawn(true, new Vector3(0, 0, 1), withMachine: false);
        // This frame has to run before the status changes: the manager meets its start while the
        // game is not in play, and the later switch to PLAY must not wake it.
        menu.Step();
        menu.Game.gameStatus = GameStatus.PLAY;
        menu.Step(5);

        Assert.Null(Machine(enemy).currentState);
        Assert.Equal(0f, Machine(enemy).currentTime);
    }

    /// <summary>
    /// Both limits are strict: 9.9 attacks and exactly 10 does not, and a speed ratio of 0.01
    /// already counts as moving, even at 9.9.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0f, AttackStates.EnemyAttack)]
    [InlineData(10f, 0f, AttackStates.EnemyMoveButton)]
    [InlineData(9.9f, 0.01f, AttackStates.EnemyMoveButton)]
    public void ARestingEnemyStillAttacksAChasedDefenderLessThanTenUnitsAway(float distance, float speedRatio, AttackStates expected)
    {
        // A notice range of 5 is below both distances, so the defender can only matter as the
        // chase target set by hand.
        var enemy = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 5));
        var defender = world.Spawn(true, new Vector3(distance, 0, 0), withMachine: false);
        world.Step(2);
        enemy.SetDestinationTarget(defender.GameObject);
        enemy.ai!.IsStopped = true;
        enemy.speedRatio = speedRatio;
        // The character's own update would work out speedRatio again from the agent; disabling it
        // keeps the value set above.
        enemy.Enabled = false;

        world.Step(2);

        Assert.Equal(expected, Machine(enemy).currentAttackState);
    }

    [Fact]
    public void AnAttackEntryThatFindsNobodyEndsTheTick()
    {
        var enemy = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 5));
        // Seven units is out of notice range but under the ten of the resting attack, so the
        // attack state is entered while the search for an opponent finds nobody.
        var defender = world.Spawn(true, new Vector3(7, 0, 0), withMachine: false);
        var fights = 0;
        var others = 0;
        enemy.OnFight.Add(() => fights++);
        enemy.OnAnotherCharacterDead.Add(() => others++);
        // The journal is opened before the first frame so that it also holds the start entry.
        var journal = Machine(enemy).KeepJournal();
        world.Step(2);
        enemy.SetDestinationTarget(defender.GameObject);
        enemy.speedRatio = 0;
        enemy.Enabled = false;

        world.Step(2);
        Assert.Equal(AttackStates.EnemyAttack, Machine(enemy).currentAttackState);
        Assert.Equal((1, 0), (fights, others));

        world.Step(2);
        Assert.Equal(AttackStates.EnemyAttack, Machine(enemy).currentAttackState);
        // The second round leaves the attack, passes through the other two states and enters the
        // attack again within tick 6, which adds one call to each event.
        Assert.Equal((2, 1), (fights, others));
        // The resting cycle runs once per tick and stops at the attack entry.
        Assert.Equal(
        [
            "1: start -> EnemyMoveButtonState",
            "4: EnemyMoveButtonState -> EnemyAttackState",
            "6: EnemyAttackState -> EnemyMoveAnotherCharacterState",
            "6: EnemyMoveAnotherCharacterState -> EnemyMoveButtonState",
            "6: EnemyMoveButtonState -> EnemyAttackState",
        ], journal.Select(t => t.ToString()));
    }

    [Fact]
    public void AfterTheFailureNoEnemyChangesStateAnyMore()
    {
        var enemy = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 10));
        var defender = world.Spawn(true, new Vector3(0, 0, 6), BattleWorld.MakeUnit(health: 1), withMachine: false);
        world.Step(2);
        Assert.Equal(AttackStates.EnemyMoveAnotherCharacter, Machine(enemy).currentAttackState);
        // Opened only once the chase is on, so an empty journal at the end proves that no
        // transition followed the defeat.
        var journal = Machine(enemy).KeepJournal();

        defender.TakeDamage(5);
        world.Step(10);

        Assert.Equal(GameStatus.FAIL, world.Game.gameStatus);
        Assert.Equal(AttackStates.EnemyMoveAnotherCharacter, Machine(enemy).currentAttackState);
        Assert.Null(enemy.currentTargetCharacter);
        Assert.Empty(journal);
    }

    [Fact]
    public void ADeadEnemyKeepsTickingUntilItsBodyIsGone()
    {
        var enemy = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 10));
        // A second living enemy keeps its side from emptying, so the death below does not end the
        // level.
        world.Spawn(false, new Vector3(30, 0, 0), withMachine: false);
        world.Spawn(true, new Vector3(0, 0, 5), withMachine: false);
        // The enemy dies before its first frame, yet its machine still starts and notices the
        // defender 5 units away.
        enemy.TakeDamage(1000);
        world.Step(2);

        Assert.True(enemy.isDead);
        Assert.Equal(AttackStates.EnemyMoveAnotherCharacter, Machine(enemy).currentAttackState);
        world.Step(10);
        Assert.True(enemy.GameObject.IsDestroyed);
    }
}
