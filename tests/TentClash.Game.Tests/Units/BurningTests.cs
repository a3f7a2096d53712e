/*
 * Exercises damage over time from fire, and the short material flash a body shows when hurt. The
 * constructor registers a fire template with the effect manager, which has to exist before a burn
 * is added through the victim's ContinuesEffectControl. Other tests skip the control and set up a
 * ContinuesFire by hand, to reach the cases of no unit and of an inactive one. Steps last a tenth
 * of a second, so health can be worked out from the number of steps.
 */
using System.Numerics;
using Combat;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

public sealed class BurningTests
{
    private readonly BattleWorld world = new();
    private readonly Character victim;
    private readonly ContinuesEffectControl control;

    /// <summary>
    /// The test framework makes a new instance for each test, so the world, the victim's health and
    /// its effects start afresh every time.
    /// </summary>
    public BurningTests()
    {
        var fire = new Template("Fire", rt =>
        {
            var effect = rt.CreateObject("Fire");
            effect.AddComponent<ContinuesFire>();
            effect.AddComponent<ParticleSystem>();
            return effect;
        });
        world.Runtime.CreateObject("Effects").AddComponent<ContinuesEffectManager>().effectAndPrefabs.Add(new EffectAndPrefab { effectType = ContinuesEffectsType.FIRE, effectPrefab = fire });
        victim = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(health: 1000), withMachine: false);
        world.Spawn(false, new Vector3(20, 0, 0), withMachine: false);
        control = victim.GameObject.GetComponent<ContinuesEffectControl>()!;
    }

    [Fact]
    public void ABurnDealsItsDamageOverItsDurationAbout15ASecondForThirtyOverTwo()
    {
        control.AddContinuesEffect(ContinuesEffectsType.FIRE, 30, 2);
        world.Step(10);
        Assert.Equal(1000 - 15, victim.health, 1);

        // Brings the total to 2.3 s, past the 2 s duration, so the damage must have stopped at 30
        // and the effect must be off the list.
        world.Step(13);

        Assert.Equal(1000 - 30, victim.health, 0);
        Assert.Empty(control.currentContinuesEffects);
    }

    [Fact]
    public void ASecondBurnNeitherStacksNorExtendsButOneAfterTheEndStartsAfresh()
    {
        control.AddContinuesEffect(ContinuesEffectsType.FIRE, 30, 2);
        world.Step(5);
        // Comes at 0.5 s, while the first burn runs, and is dropped. Had it counted, its 300 over
        // 20 s would have taken about 45 more in the 3 s that follow.
        control.AddContinuesEffect(ContinuesEffectsType.FIRE, 300, 20);
        world.Step(30);
        var afterFirst = victim.health;
        Assert.Equal(1000 - 30, afterFirst, 0);

        control.AddContinuesEffect(ContinuesEffectsType.FIRE, 10, 1);
        world.Step(15);

        Assert.Equal(afterFirst - 10, victim.health, 0);
        // Inactive children are included, so a burn left behind but switched off would be counted
        // too.
        Assert.Single(victim.GameObject.GetComponentsInChildren<ContinuesFire>(includeInactive: true));
    }

    [Fact]
    public void BurningWithoutAUnitAboveLogsAndDoesNoHarm()
    {
        var loose = world.Runtime.CreateObject("Loose");
        loose.AddComponent<ContinuesFire>().SetValues(10, 1);
        world.Step(3);

        // One message for three steps: the missing unit is reported once, not every frame.
        Assert.Equal(["Unit Class bulunamadi!"], world.Log);
    }

    [Fact]
    public void ABurnHeldOnASwitchedOffUnitLogsItAndBurnsOn()
    {
        victim.GameObject.SetActive(false);
        var loose = world.Runtime.CreateObject("Loose").AddComponent<ContinuesFire>();
        // The object has no unit above it, which brings the first message, but the target given
        // here is kept and takes the full 10 although it is inactive.
        loose.damagable = victim;
        loose.SetValues(10, 1);
        world.Step(15);

        Assert.Equal(["Unit Class bulunamadi!", "Damagable inactive!"], world.Log);
        Assert.Equal(1000 - 10, victim.health, 0);
    }

    [Fact]
    public void AFlashCurveOfZeroNeverShowsTheFlashButTheFlashStillLastsItsTime()
    {
        var body = world.Runtime.CreateObject("Body");
        var figure = body.AddComponent<FigureRenderer>();
        // Taken before the flash starts, to compare with what the figure wears once the flash is
        // gone.
        var own = figure.Materials;
        var flash = world.Runtime.CreateObject("Flash", body.Transform).AddComponent<TakeDamage>();
        flash.takeDamageAnimationCurve = AnimationCurve.Constant(0f);
        flash.takeDamageMaterial = new Material("Flash", Color.White);
        var seen = new List<Material>();

        for (var i = 0; i < 2; i++)
        {
            world.Step();
            seen.AddRange(figure.Materials);
        }
        // Still there after two steps and gone after four, so the flash's lifetime does not depend
        // on the curve ever showing it.
        Assert.False(flash.GameObject.IsDestroyed);
        world.Step(2);

        Assert.DoesNotContain(flash.takeDamageMaterial, seen);
        Assert.True(flash.GameObject.IsDestroyed);
        Assert.Equal(own, figure.Materials);
    }
}
