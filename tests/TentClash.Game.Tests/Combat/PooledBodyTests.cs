/*
 * Checks that an object handed out again by its pool is not mistaken for the one destroyed before.
 * The first two tests destroy a pooled dummy, take the same object back and look at who still
 * refers to it: the registry's list and an arrow in flight. The last fights whole battles with and
 * without pooling and expects the same result.
 */
using System.Numerics;
using Combat;
using Content;
using TentClash.Engine;
using Tools;
using Units;

namespace TentClash.Game.Tests;

/// <summary>Objects taken again from a pool are new to whoever knew their earlier life: the registry, a projectile, a battle.</summary>
public sealed class PooledBodyTests
{
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    private readonly BattleWorld world = new();

    private readonly Template dummy = new("Dummy", rt =>
    {
        var body = rt.CreateObject("Dummy");
        // The health of 50 is set whenever the template builds a body, so a hit by the arrow would
        // show as a lower number.
        body.AddComponent<Character>().health = 50;
        rt.CreateObject("Aim", body.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        return body;
    }, pooled: true);

    [Fact]
    public void ARegisteredBodyTakenAgainFromItsPoolIsGoneForTheRegistry()
    {
        var asker = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 5), withMachine: false).GameObject;
        var body = world.Runtime.Instantiate(dummy, new Vector3(1, 0, 0), Quaternion.Identity);
        // Registered by hand, once; the body taken again later is not registered, and that is what
        // the test relies on.
        world.Clash.AddCharacter(body, isDefend: false);
        var probe = new TargetQueryProbe { CompareWithScan = true };
        world.Clash.queryProbe = probe;
        Assert.Same(body, world.Clash.GetCharacter(asker, isEnemy: false));

        world.Runtime.DestroyImmediate(body);
        var again = world.Runtime.Instantiate(dummy, new Vector3(1, 0, 0), Quaternion.Identity);

        Assert.Same(body, again);
        // A living body stands 1 unit away, well within the range of 5, and is the same reference
        // as before, so only its new life can rule it out.
        Assert.Null(world.Clash.GetCharacter(asker, isEnemy: false));
        Assert.Empty(world.Clash.enemyCharacters);
        Assert.Null(probe.FirstMismatch);
    }

    [Fact]
    public void AnArrowAimedAtAnObjectTakenAgainInFlightVanishesWithoutHitting()
    {
        var target = world.Runtime.Instantiate(dummy, new Vector3(0, 0, 10), Quaternion.Identity);
        var shot = world.Runtime.CreateObject("Arrow");
        shot.Transform.Position = new Vector3(0, 1, 0);
        var arrow = shot.AddComponent<Arrow>();
        arrow.SetProperties(5, 20, target.Transform.Find("Aim")!.GameObject);
        world.Step();

        world.Runtime.DestroyImmediate(target);
        // Comes back at Z 1, close to the arrow that started at Z 0, so an arrow that took it for
        // its old target would soon hit it.
        var again = world.Runtime.Instantiate(dummy, new Vector3(0, 0, 1), Quaternion.Identity);
        world.Step(3);

        Assert.Same(target, again);
        Assert.Equal(50, again.GetComponent<Character>()!.health);
        Assert.True(shot.IsDestroyed);
    }

    [Theory]
    [InlineData(20, 5)]
    [InlineData(60, 3)]
    public void ABattleFoughtWithPoolsIsTheBattleFoughtWithout(int perSide, int seed)
    {
        var pooled = BattleRun.Fight(Data.Value, perSide, seed);
        // Same data, size and seed, so pooling is the one difference. Equal query counts and
        // overlaps catch a drift that the facts alone might hide.
        var built = BattleRun.Fight(Data.Value, perSide, seed, pooling: false);

        Assert.Equal(built.Facts, pooled.Facts);
        Assert.Equal(built.Queries.Queries, pooled.Queries.Queries);
        Assert.Equal(built.Spacing.DeepestOverlap, pooled.Spacing.DeepestOverlap);
    }
}
