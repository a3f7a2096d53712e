/*
 * Follows barricades through damage, the wobble after a hit, breaking and removal. Each test
 * places barricades through the Barricade helper, which instantiates the template, gives it health
 * and registers it on the player's side of the clash, as the win and loss rules need. Damage comes
 * either from direct TakeDamage calls or from a spawned enemy, and time moves in world steps of a
 * tenth of a second.
 */
using System.Numerics;
using Content;
using Flow;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

public sealed class BarricadeTests
{
    private readonly BattleWorld world = new();

    private BilletBarricade Barricade(Vector3 at, float health = 50f)
    {
        // Registers the templates on the first call only, since a test may place several
        // barricades in the same runtime.
        if (!world.Runtime.Resources.Contains(BarricadeTemplates.Name(0)))
        {
            BarricadeTemplates.Register(world.Runtime);
        }
        var body = world.Runtime.Instantiate(world.Runtime.Resources.Load(BarricadeTemplates.Name(0))!, at, Quaternion.Identity);
        var barricade = body.GetComponent<BilletBarricade>()!;
        barricade.SetUpgradedStats(BattleWorld.MakeUnit(health: health), 0, true);
        world.Clash.AddCharacter(body, true);
        return barricade;
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(29f, true)]
    public void TheHitThatTakesHealthToZeroBreaksTheBarricadeAndItsFallEndsTheLevelWhenItStoodAlone(float second, bool stands)
    {
        // Starts from 50: 50 - 20 - 30 = 0 breaks it, while 50 - 20 - 29 = 1 leaves it standing.
        var barricade = Barricade(Vector3.Zero);
        barricade.TakeDamage(20f);

        barricade.TakeDamage(second);

        var renderers = barricade.GameObject.GetComponentsInChildren<MeshRenderer>();
        // All and Any are both checked because either alone would accept a barricade with only
        // some of its renderers switched off.
        Assert.Equal(stands, renderers.All(r => r.Enabled));
        Assert.Equal(stands, renderers.Any(r => r.Enabled));
        Assert.Equal(!stands, barricade.GameObject.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
        Assert.Equal(stands, barricade.GameObject.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(!stands, barricade.IsDead);
        Assert.Equal(stands, world.Clash.defendCharacters.Contains(barricade.GameObject));
        // No other body was registered for the player, so losing this one empties the side and
        // fails the level.
        Assert.Equal(stands ? GameStatus.PLAY : GameStatus.FAIL, world.Game.gameStatus);
        // The broken body stays for a while: it is still there after 1.4 s and gone after 1.6 s.
        world.Step(14);
        Assert.True(Runtime.Exists(barricade.GameObject));
        world.Step(2);
        Assert.Equal(stands, Runtime.Exists(barricade.GameObject));
    }

    [Fact]
    public void ASecondHitDuringTheWobbleNeitherRestartsNorStretchesIt()
    {
        var once = Barricade(Vector3.Zero, 500f);
        var twice = Barricade(new Vector3(5, 0, 0), 500f);
        var mesh = twice.Transform.Find("Mesh")!;
        var frames = new List<(bool Once, bool Twice, float Scale)>();
        world.Step();

        once.TakeDamage(10f);
        twice.TakeDamage(10f);
        for (var frame = 0; frame < 5; frame++)
        {
            frames.Add((once.takeDamageEffectFlag, twice.takeDamageEffectFlag, mesh.LocalScale.X));
            world.Step();
            if (frame == 0)
            {
                // Lands at 0.1 s, inside the first wobble. A restart would carry the wobble on to
                // 0.35 s and turn the fourth sample, at 0.3 s, true.
                twice.TakeDamage(10f);
            }
        }

        // The wobble ignores the second hit but health does not: 500 - 10 - 10 = 480.
        Assert.Equal(480f, twice.Health);
        Assert.Equal(frames.Select(f => f.Once), frames.Select(f => f.Twice));
        // Quarter-second wobble, sampled every tenth of a second: three frames in it, then at rest at full size.
        Assert.Equal([true, true, true, false, false], frames.Select(f => f.Twice));
        Assert.Contains(frames, f => f.Scale > 1.05f);
        Assert.Equal(1f, frames[^1].Scale, 3);
    }

    [Fact]
    public void EnemiesStrikeABarricadeAndKeepStrikingItsBrokenBodyUntilItIsGone()
    {
        var barricade = Barricade(Vector3.Zero, 25f);
        // A second defender keeps the player's side from emptying, so the status can stay PLAY
        // after the barricade falls.
        world.Spawn(true, new Vector3(0, 0, -30));
        var enemy = world.Spawn(false, new Vector3(0, 0, 6), BattleWorld.MakeUnit(damage: 10));

        world.Step(100);

        // Three blows broke it; at least one more fell on the broken body before it was removed.
        Assert.True(barricade.IsDead);
        // Health is not held at zero: three blows of 10 take 25 to -5, and a fourth on the broken
        // body makes it -15.
        Assert.True(barricade.Health <= -15f, $"health {barricade.Health}");
        Assert.False(Runtime.Exists(barricade.GameObject));
        Assert.Equal(GameStatus.PLAY, world.Game.gameStatus);
        Assert.NotSame(barricade.GameObject, enemy.currentTargetCharacter);
    }
}
