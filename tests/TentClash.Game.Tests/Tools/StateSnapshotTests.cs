/*
 * Checks the JSON state that StateSnapshot reads from a running game against the live objects it
 * describes. The tests build a battle, a bare runtime or a deployment fight, read one snapshot and
 * compare its fields with the managers' own values. Reading must leave the game as it was, so the
 * bare runtime also has its count of created objects compared. The Wall body at the end stands for
 * units that have health but no combat numbers.
 */
using System.Numerics;
using Combat;
using TentClash.Engine;
using Tools;

namespace TentClash.Game.Tests;

public sealed class StateSnapshotTests
{
    [Fact]
    public void EveryLiveRegisteredBodyIsListedWithItsTeamUnitAndNumbers()
    {
        var world = new BattleWorld();
        var defender = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(health: 80, damage: 7), upgrade: 1);
        // Has no Character component, and its Damage getter throws, so the snapshot has to give
        // null for both unit and damage instead of reading them.
        var wall = world.Runtime.CreateObject("Wall").AddComponent<Wall>();
        world.Clash.AddCharacter(wall.GameObject, true);
        var gone = world.Spawn(false, Vector3.UnitX);
        var enemy = world.Spawn(false, Vector3.UnitZ, BattleWorld.MakeUnit(health: 60, damage: 3));
        enemy.TakeDamage(5);
        // Destroyed after it was registered, so the soldiers list must leave it out and still
        // reach the enemy spawned after it.
        world.Runtime.DestroyImmediate(gone.GameObject);

        var state = new StateSnapshot(world.Runtime).Read();

        var soldiers = state["soldiers"]!.AsArray()
            .Select(s => ((string?)s!["team"], (string?)s["unit"], (float)s["health"]!, (float?)s["damage"]));
        // The order matters: the player's side comes first, and each side keeps the order in which
        // its bodies were registered. Health is the current value, so the enemy shows the 5 points
        // it lost.
        Assert.Equal(
            [("player", "Tester", defender.health, defender.damage), ("player", null, wall.Health, null), ("enemy", "Tester", enemy.health, enemy.damage)],
            soldiers);
        Assert.Equal(world.Clash.defendCharacters.Count, (int)state["army"]!["player"]!);
        Assert.Equal(world.Clash.enemyCharacters.Count, (int)state["army"]!["enemy"]!);
    }

    [Fact]
    public void ReadingAGameWithoutManagersCreatesNoneAndReportsThemAbsent()
    {
        var runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 1, Log = new GameLog() });
        runtime.Step(0.1f);
        // Counted after one step, so that anything the first frame creates is not blamed on the
        // snapshot.
        var before = runtime.CreatedObjectCount;

        var state = new StateSnapshot(runtime).Read();

        Assert.Equal(before, runtime.CreatedObjectCount);
        Assert.Equal(runtime.Clock.FrameCount, (long)state["frame"]!);
        foreach (var field in new[] { "status", "level", "gems", "energy", "energyMax", "miners", "board", "upgrades", "army", "soldiers", "multiplierBoard", "deploy", "guide" })
        {
            // The indexer of a JSON object gives null for a missing key as well, so the presence
            // of the key is checked separately from its null value.
            Assert.True(state.ContainsKey(field), field);
            Assert.Null(state[field]);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDeployFieldTellsTheSelectedUnitsNameTheDeploymentsByKindAndTheLock(bool selected)
    {
        var world = new DeployWorld().Fight();
        world.Energy.currentEnergyCount = 500f;
        // Two archers and one sword-and-shield give the counts 1 melee, 2 ranged and 0 barricades
        // expected below. The archer comes last, so it is the unit still selected when the loop
        // ends.
        foreach (var (unit, area) in new[] { ("Archer", 1), ("SwordShield", 0), ("Archer", 1) })
        {
            world.Counters.SelectUnit(DeployWorld.Unit(unit));
            world.Deploy.TryDeploy(world.Area(area), DeployWorld.Centre(world.Area(area)));
        }
        if (!selected)
        {
            world.Counters.DeSelectUnit(DeployWorld.Unit("Archer"));
        }
        // Set after the three deployments, so the snapshot has to show the lock and the earlier
        // counts side by side.
        world.Counters.InstanceLock(true);

        var deploy = new StateSnapshot(world.Runtime).Read()["deploy"]!;

        Assert.Equal(selected ? "Archer" : null, (string?)deploy["selectedUnit"]);
        Assert.Equal((1, 2, 0), ((int)deploy["meeleeInstanceCount"]!, (int)deploy["rangeInstanceCount"]!, (int)deploy["barricadeInstanceCount"]!));
        Assert.True((bool)deploy["instanceLock"]!);
    }

    [Fact]
    public void TheCountOfYoungCollectionsStartsWithTheRunAndCountsEachOne()
    {
        var runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 1, Log = new GameLog() });
        var before = (int)new StateSnapshot(runtime).Read()["gcCollections"]!;

        // Each call forces one collection of the youngest generation, so the second reading must
        // be at least 2 above the first.
        GC.Collect(0);
        GC.Collect(0);

        // Other tests of the process collect too: only a lower bound holds.
        Assert.True(before >= 0);
        Assert.True((int)new StateSnapshot(runtime).Read()["gcCollections"]! - before >= 2);
    }

    /// <summary>A body with health only, like a barricade: its combat numbers are not supported.</summary>
    private sealed class Wall : UnitClass
    {
        /// <summary>
        /// The one number that can be read; the snapshot test expects it in the soldiers list as it
        /// stands.
        /// </summary>
        public override float Health { get; set; } = 50;

        public override float Damage { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override float AttackRange { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override float NoticeRange { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override float AttackSpeedMultiplier { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override float MovementSpeed { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override bool IsDead { get; set; }

        public override GameObject? TargetTransform { get; set; }
    }
}
