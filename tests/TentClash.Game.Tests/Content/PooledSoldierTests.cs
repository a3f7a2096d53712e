/*
 * Checks that a soldier body taken again from its pool fights exactly as a newly built one does.
 * Fight stages the same wizard against the same foe in a world of its own, after an earlier pair
 * has come and gone if asked, and sums up the outcome in a Trace. The test then compares the two
 * traces.
 */
using System.Numerics;
using Behaviour;
using Combat;
using Content;
using Flow;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class PooledSoldierTests
{
    /// <summary>
    /// Records compare by value, so one Assert.Equal covers all the fields. The states are joined
    /// into a string because a list would be compared by reference.
    /// </summary>
    private sealed record Trace(string States, float FoeHealth, int Fight, int FoeDead, bool Attacking, int Effects, bool Dead);

    /// <summary>A wizard and a foe released and left to fight; in <paramref name="lived"/> a pair lived and died first.</summary>
    private static (Trace Trace, bool Reused) Fight(bool lived)
    {
        var world = new ContentWorld();
        GameManager.Instance(world.Runtime)!.gameStatus = GameStatus.PLAY;
        var wizard = world.Runtime.Resources.Load(SoldierTemplates.Name(SoldierKind.Wizard, 0))!;
        var sword = world.Runtime.Resources.Load(SoldierTemplates.Name(SoldierKind.SwordShield, 0))!;
        GameObject? first = null;
        if (lived)
        {
            first = Release(world, wizard, enemy: false, 0f);
            var foe = Release(world, sword, enemy: true, 6f);
            world.Step(3f);
            // Destroying the pair returns the bodies to their pools, and half a second passes
            // before the next release.
            world.Runtime.Destroy(first);
            world.Runtime.Destroy(foe);
            world.Step(0.5f);
        }
        var body = Release(world, wizard, enemy: false, 0f);
        var machine = body.GetComponent<DefendStateManager>()!;
        // The journal starts before the foe is released, so it catches the wizard's reaction to it
        // from the first change of state.
        var journal = machine.KeepJournal();
        var enemy = Release(world, sword, enemy: true, 6f).GetComponent<Character>()!;
        world.Step(3f);
        var character = body.GetComponent<Character>()!;
        var trace = new Trace(string.Join(",", journal.Select(j => j.To?.GetType().Name)), enemy.health, character.OnFight.Count,
            character.OnAnotherCharacterDead.Count, body.GetComponent<Animator>()!.GetBool("Attack"),
            body.GetComponent<Units.ContinuesEffectControl>()!.currentContinuesEffects.Count, character.isDead);
        // Without an earlier pair first is null, so Reused is false.
        return (trace, ReferenceEquals(first, body));
    }

    private static GameObject Release(ContentWorld world, Template body, bool enemy, float z) =>
        SoldierRelease.Release(world.Runtime, body, ContentWorld.Unit(), 0, enemy, world.Clash.Transform, new Vector3(0, 0, z));

    [Fact]
    public void ASoldierTakenAgainFromItsPoolFightsAsAFreshlyBuiltOne()
    {
        var (fresh, _) = Fight(lived: false);
        var (again, reused) = Fight(lived: true);

        // Without this the traces could match simply because both bodies were new.
        Assert.True(reused);
        Assert.Equal(fresh, again);
        // Two fights in which nothing happened would also be equal, so the foe must have lost some
        // of its 1000 health and the wizard must be attacking.
        Assert.True(fresh.FoeHealth < 1000f && fresh.Fight == 1 && fresh.Attacking, fresh.ToString());
    }
}
