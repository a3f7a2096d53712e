/*
 * Checks how a character's fight events become blows and shots. Raising OnFight switches on the
 * attack loop of the animator, and a cue in that loop, passed on by a receiver component when the
 * animated model is a child, deals the damage or looses the arrow. The tests set
 * currentTargetCharacter and raise the events themselves, then step the world a tenth of a second
 * at a time and read the victim's health.
 */
using System.Numerics;
using Combat;
using Content;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

public sealed class FighterTests
{
    private readonly BattleWorld world = new();

    [Fact]
    public void FightEventsSwitchTheAttackLoopAndItsCueDealsTheCharactersDamageThroughTheReceiver()
    {
        var attacker = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(damage: 7), withMachine: false);
        var victim = world.Spawn(false, new Vector3(0, 0, 1), BattleWorld.MakeUnit(health: 100), withMachine: false);
        // A melee body whose animated part is a child: the cue reaches the character through the receiver.
        var model = world.Runtime.CreateObject("Model", attacker.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Controller = FigureControllers.Of(world.Runtime).Soldier("Attack", 1f, 0.5f);
        model.AddComponent<MeeleAnimationEventReciver>();
        // The spawned body has an animator of its own. It is switched off and SwordShield is
        // pointed at the child's, so the blow can only come by way of the receiver.
        attacker.GameObject.GetComponent<Animator>()!.Enabled = false;
        attacker.GameObject.GetComponent<SwordShield>()!.animator = animator;
        attacker.currentTargetCharacter = victim.GameObject;

        attacker.OnFight.Raise();
        // 1.1 s is time for exactly one blow at normal speed, which leaves 93.
        world.Step(11);
        Assert.True(animator.GetBool("Attack"));
        Assert.Equal(100 - 7, victim.health);

        attacker.OnAnotherCharacterDead.Raise();
        world.Step(20);
        Assert.False(animator.GetBool("Attack"));
        // One more blow is allowed for a swing already under way when the event came, so 86 to 93
        // passes; a loop still running for these 2 s could go lower.
        Assert.InRange(victim.health, 100 - 14, 100 - 7);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    public void TheUnitsAttackSpeedSetsThePaceOfTheBlows(float multiplier, int blows)
    {
        var unit = BattleWorld.MakeUnit(damage: 7);
        // All entries are alike, so the multiplier is the same whichever one the character reads.
        unit.stats[0].baseAttackSpeedMultiplier = [multiplier, multiplier, multiplier];
        var attacker = world.Spawn(true, Vector3.Zero, unit, withMachine: false);
        var victim = world.Spawn(false, new Vector3(0, 0, 1), BattleWorld.MakeUnit(health: 100), withMachine: false);
        attacker.currentTargetCharacter = victim.GameObject;

        attacker.OnFight.Raise();
        world.Step(11);

        Assert.Equal(multiplier, attacker.animator!.GetFloat("AttackSpeedMultiplier"));
        // In the same 1.1 s, multiplier 1 lands one blow and leaves 93, while multiplier 2 lands
        // two and leaves 86.
        Assert.Equal(100 - (7 * blows), victim.health);
    }

    [Fact]
    public void AnArchersShotFliesAtTheTargetsAimPointAndNoneLeavesWithoutATarget()
    {
        // Assembled by hand because the bodies that Spawn makes fight with SwordShield and have no
        // bow.
        var archerBody = world.Runtime.CreateObject("Archer");
        archerBody.Transform.Position = new Vector3(0, 0, 2);
        archerBody.AddComponent<NavAgent>();
        archerBody.AddComponent<Animator>();
        var character = archerBody.AddComponent<Character>();
        var archer = archerBody.AddComponent<Archer>();
        archer.bowStartTransform = world.Runtime.CreateObject("Bow", archerBody.Transform);
        archer.bowGamObject = new Template("Arrow", rt =>
        {
            var arrow = rt.CreateObject("Arrow");
            arrow.AddComponent<Arrow>();
            return arrow;
        });
        archer.arrowSpeed = 30f;
        character.SetStats(BattleWorld.MakeUnit(damage: 9), 0, true);
        var receiver = world.Runtime.CreateObject("Model", archerBody.Transform).AddComponent<ArcherAnimatorEventReciver>();
        var victim = world.Spawn(false, new Vector3(8, 0, 2), BattleWorld.MakeUnit(health: 50), withMachine: false);
        world.Step();

        // With no target yet, the cue must pass without creating an arrow or throwing an
        // exception.
        receiver.Throw();
        Assert.DoesNotContain(world.Runtime.ActiveScene.Roots, o => o.Name == "Arrow");
        character.currentTargetCharacter = victim.GameObject;
        character.OnFight.Raise();
        world.Step();
        // Fighting, the archer turns to face its target (it stood facing +z).
        Assert.True(Vector3.Distance(Vector3.UnitX, archerBody.Transform.Forward) < 1e-3f, $"facing {archerBody.Transform.Forward}");
        receiver.Throw();
        // At speed 30 the arrow covers 3 units a step, so 10 steps are ample for the 8 units to
        // the victim.
        world.Step(10);

        Assert.Equal(50 - 9, victim.health);
        // The arrow flew at the aim point, not at the body's feet, and sticks in it.
        var arrow = Assert.Single(victim.GameObject.GetComponentsInChildren<Arrow>(includeInactive: true));
        Assert.Same(victim.TargetTransform, arrow.target);
        Assert.Same(victim.TargetTransform!.Transform, arrow.Transform.Parent);
    }
}
