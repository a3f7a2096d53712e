/*
 * Checks on both sides' state machines that a fight begins only when the foe is strictly nearer
 * than the attack range, so 1.49 fights and 1.5 does not.
 */
using System.Numerics;
using Behaviour;

namespace TentClash.Game.Tests;

/// <summary>What both sides' machines do alike.</summary>
public sealed class TickedStateMachineTests
{
    private readonly BattleWorld world = new();

    [Theory]
    [InlineData(true, 1.49f, true)]
    [InlineData(true, 1.5f, false)]
    [InlineData(false, 1.49f, true)]
    [InlineData(false, 1.5f, false)]
    public void TheFightStartsOnTheFirstTickOnlyWhenTheFoeIsStrictlyWithinAttackRange(bool defender, float distance, bool fights)
    {
        var soldier = world.Spawn(defender, Vector3.Zero, BattleWorld.MakeUnit(attackRange: 1.5f));
        // The foe has no machine and stays where it is, so the distance is still the given one
        // when the soldier decides.
        world.Spawn(!defender, new Vector3(0, 0, distance), withMachine: false);
        world.Step(2);

        // Held as object so that one pattern below can test the states of either manager.
        object? state = defender
            ? soldier.GameObject.GetComponent<DefendStateManager>()!.currentState
            : soldier.GameObject.GetComponent<EnemyStateManager>()!.currentState;
        Assert.Equal(fights, state is DefendAttackState or EnemyAttackState);
        Assert.Equal(fights, soldier.currentTargetCharacter != null);
    }
}
