/*
 * Checks that FightPools.Prewarm fills the object pools according to the size of both armies, and
 * that a defender falling back draws its line marker from them. Pooled finds a template by name
 * and counts what its pool holds at that moment. Each test starts from empty hands with a
 * ContentWorld of its own, as xUnit builds the class anew for each one.
 */
using Behaviour;
using Content;
using Flow;

namespace TentClash.Game.Tests;

public sealed class FightPoolsTests
{
    private readonly ContentWorld world = new();

    private static readonly string[] FightTemplates =
    [
        EffectTemplates.TakeDamage, EffectTemplates.Die, EffectTemplates.DeathPoof, EffectTemplates.Fire,
        ProjectileTemplates.Arrow, ProjectileTemplates.ArrowBurst, ProjectileTemplates.Rocket, ProjectileTemplates.RocketBurst,
        ProjectileTemplates.Fireball, ProjectileTemplates.FireballOrb, ProjectileTemplates.FireballImpact, ProjectileTemplates.FireballMuzzle,
    ];

    private int Pooled(string name) => world.Runtime.PooledCount(world.Runtime.Resources.Load(name)!);

    [Fact]
    public void EveryPoolAFightUsesIsFilledAndALargerArmyFillsItFurther()
    {
        FightPools.Prewarm(world.Runtime, defenders: 3, enemies: 2);
        // ToList takes the counts now. A lazy query would count again after the second Prewarm and
        // compare the pools with themselves.
        var small = FightTemplates.Select(Pooled).ToList();
        // Line markers follow the defenders alone: three for three, with nothing added for the two
        // enemies.
        Assert.Equal(3, Pooled(TemplateNames.LineMarker));

        FightPools.Prewarm(world.Runtime, defenders: 4000, enemies: 4000);

        Assert.All(small, count => Assert.True(count > 0));
        Assert.All(FightTemplates.Zip(small), pair => Assert.True(Pooled(pair.First) > pair.Second, pair.First));
        // Prewarm fills up to the need and does not add to what is there, so this is 4000 and not
        // 4003.
        Assert.Equal(4000, Pooled(TemplateNames.LineMarker));
    }

    [Fact]
    public void ADefenderFallingBackTakesItsLineMarkerFromThePool()
    {
        GameManager.Instance(world.Runtime)!.gameStatus = GameStatus.PLAY;
        FightPools.Prewarm(world.Runtime, defenders: 2, enemies: 0);
        var defender = world.Spawn(SoldierTemplates.Name(SoldierKind.SwordShield, 0), defender: true);
        defender.GameObject.AddComponent<DefendStateManager>();

        world.Step(1f);

        // Two markers were made for two defenders and the one spawned has taken its own, which
        // leaves one.
        Assert.Equal(1, Pooled(TemplateNames.LineMarker));
        // After a second the defender must still be in its fall-back state, compared by reference
        // with the machine's own state object.
        Assert.Same(defender.GameObject.GetComponent<DefendStateManager>()!.defendmoveOriginalPos, defender.GameObject.GetComponent<DefendStateManager>()!.currentState);
        Assert.NotNull(defender.currentDestinationTarget);
    }
}
