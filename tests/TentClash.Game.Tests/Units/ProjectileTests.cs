/*
 * Covers the flight, the hit and the clean-up of arrows, rockets and spells. SetProperties
 * launches a projectile at a target's aim point and strikes at once when that point is within one
 * unit; otherwise each world step moves it closer. A hit deals the damage, fixes the arrow to the
 * aim point and leaves a burst, and the objects are destroyed some time later. Steps last a tenth
 * of a second, so speed divided by ten is the distance covered in each.
 */
using System.Numerics;
using Combat;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

public sealed class ProjectileTests
{
    private readonly BattleWorld world = new();

    /// <summary>
    /// The renderer lets a test see the arrow being hidden on a hit, and the burst's name lets it
    /// be found among the scene's roots.
    /// </summary>
    private static Template ArrowTemplate(bool rocket = false) => new("Arrow", rt =>
    {
        var arrow = rt.CreateObject("Arrow");
        arrow.AddComponent<MeshRenderer>();
        var component = arrow.AddComponent<Arrow>();
        component.rocket = rocket;
        component.ArrowExp = new Template("Burst", r => r.CreateObject("Burst"));
        return arrow;
    });

    private Arrow Shoot(Character target, Vector3 from, float speed, float damage = 5, bool rocket = false)
    {
        var arrow = world.Runtime.Instantiate(ArrowTemplate(rocket), from, Quaternion.Identity).GetComponent<Arrow>()!;
        // Position and rocket flag must be set before this call, because it may already deal the
        // hit and make the burst.
        arrow.SetProperties(damage, speed, target.TargetTransform!);
        return arrow;
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 4f)]
    public void ATargetAlreadyWithinOneUnitIsHitInsideTheLaunchWithABurstTwiceAsBigForARocket(bool rocket, float burstScale)
    {
        var target = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(health: 50), withMachine: false);

        // No step follows: everything checked below, from 50 - 5 = 45 to the hidden arrow and its
        // burst, has happened before Shoot returns.
        var arrow = Shoot(target, new Vector3(0, 1, 0.9f), speed: 10, rocket: rocket);

        Assert.Equal(45, target.health);
        Assert.Same(target.TargetTransform!.Transform, arrow.Transform.Parent);
        Assert.False(arrow.GameObject.GetComponent<MeshRenderer>()!.Enabled);
        var burst = Assert.Single(world.Runtime.ActiveScene.Roots, o => o.Name == "Burst");
        Assert.Equal(new Vector3(burstScale), burst.Transform.LocalScale);
        Assert.Equal(arrow.Transform.Position, burst.Transform.Position);
    }

    [Fact]
    public void AnArrowHomesInOnAMovingTargetKeepingItsLaunchOrientation()
    {
        var target = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(health: 50), withMachine: false);
        var arrow = Shoot(target, new Vector3(0, 1, -10), speed: 20);
        var launched = arrow.Transform.Rotation;
        // Moved after the launch, so the arrow hits only if it follows the aim point and not the
        // place where it was first aimed.
        target.Transform.Position = new Vector3(3, 0, 0);

        // At 2 units a step the arrow has gone 6 of roughly 10.4 units, so nothing is hit yet; the
        // next 5 steps are more than enough for the rest.
        world.Step(3);
        Assert.Equal(50, target.health);
        world.Step(5);

        Assert.Equal(45, target.health);
        Assert.Equal(launched, arrow.Transform.Rotation);
        world.Step(11);
        Assert.True(arrow.GameObject.IsDestroyed);
    }

    [Fact]
    public void AnAimPointDestroyedInFlightRemovesTheArrowWithoutEffect()
    {
        var target = world.Spawn(false, Vector3.Zero, withMachine: false);
        var arrow = Shoot(target, new Vector3(0, 1, -10), speed: 20);

        // Takes the aim point away along with the body. The arrow has to notice on its next frame
        // and remove itself without a burst.
        world.Runtime.DestroyImmediate(target.GameObject);
        world.Step();

        Assert.True(arrow.GameObject.IsDestroyed);
        Assert.DoesNotContain(world.Runtime.ActiveScene.Roots, o => o.Name == "Burst");
    }

    [Fact]
    public void WithSpeedZeroAProjectileNeverMovesAndHitsOnlyFromWithinOneUnit()
    {
        var target = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(health: 50), withMachine: false);
        // Two units away is outside the hit distance, so with no speed the arrow neither strikes
        // nor moves in 2 s.
        var arrow = Shoot(target, new Vector3(0, 1, -2), speed: 0);
        world.Step(20);

        Assert.Equal(new Vector3(0, 1, -2), arrow.Transform.Position);
        Assert.Equal(50, target.health);
    }

    [Fact]
    public void ASpellStrikesLeavesAThreefoldBurnAndMakesItsEffectsOnItsFirstFrame()
    {
        var fire = new Template("Fire", rt =>
        {
            var effect = rt.CreateObject("Fire");
            effect.AddComponent<ContinuesFire>();
            return effect;
        });
        // The burn a spell leaves is built from this entry, so the manager has to be in place
        // before the spell strikes.
        world.Runtime.CreateObject("Effects").AddComponent<ContinuesEffectManager>().effectAndPrefabs.Add(new EffectAndPrefab { effectType = ContinuesEffectsType.FIRE, effectPrefab = fire });
        var target = world.Spawn(false, Vector3.Zero, BattleWorld.MakeUnit(health: 100), withMachine: false);
        var spellTemplate = new Template("Spell", rt =>
        {
            var spell = rt.CreateObject("Spell");
            var component = spell.AddComponent<Spell>();
            component.projectileParticlePrefab = new Template("Glow", r => r.CreateObject("Glow"));
            component.muzzleParticlePrefab = new Template("Flash", r => r.CreateObject("Flash"));
            component.impactParticlePrefab = new Template("Impact", r => r.CreateObject("Impact"));
            component.speelTime = 2f;
            return spell;
        });
        var spell = world.Runtime.Instantiate(spellTemplate, new Vector3(0, 1, 0.5f), Quaternion.Identity).GetComponent<Spell>()!;

        // Half a unit away, the spell strikes inside this call, 100 - 10 = 90, before it has had a
        // first frame. The projectile glow and the muzzle flash are checked only after the step
        // below.
        spell.SetProperties(10, 5, target.TargetTransform!);
        Assert.Equal(90, target.health);
        world.Step();

        Assert.NotNull(spell.projectileParticle);
        Assert.True(Runtime.Exists(spell.muzzleParticle));
        Assert.Equal([ContinuesEffectsType.FIRE], target.GameObject.GetComponent<ContinuesEffectControl>()!.currentContinuesEffects);
        world.Step(21);
        // The burn is three times the hit, 3 × 10 = 30, so about 60 is left. The lower bound
        // leaves 1.6 for a burn whose last step runs past its end.
        Assert.InRange(target.health, 90 - 30 - 1.6f, 90 - 30 + 0.01f);
        // The muzzle flash goes 1.5 s after the first frame; the burst and the spell 3.5 s after the hit.
        Assert.True(spell.muzzleParticle!.IsDestroyed);
        Assert.True(Runtime.Exists(spell.impactParticle));
        // Up to here 2.2 s have passed, beyond the flash's 1.5 s but short of 3.5 s; these 15
        // steps make it 3.7 s, when the spell and its effects must all be gone.
        world.Step(15);
        Assert.True(spell.GameObject.IsDestroyed);
        Assert.True(spell.projectileParticle!.IsDestroyed);
        Assert.True(spell.impactParticle!.IsDestroyed);
    }
}
