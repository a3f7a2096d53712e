/*
 * Checks the soldier templates in a ContentWorld: the parts each body carries, its attack and its
 * colours. Bodies are either made bare by name, to inspect their components, or spawned on a side
 * and stepped through time to watch the animator, the figure and the health. The theories draw
 * their cases from the catalog's soldier names and from the SoldierKind values, so a new name or
 * kind is tested without an edit here.
 */
using System.Numerics;
using Combat;
using Content;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

public sealed class SoldierTemplateTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so bodies from one case are not present in
    /// another.
    /// </summary>
    private readonly ContentWorld world = new();

    public static TheoryData<string> SoldierNames() => [.. TemplateCatalog.SoldierNames];

    public static TheoryData<SoldierKind> Kinds() => [.. Enum.GetValues<SoldierKind>()];

    [Theory]
    [MemberData(nameof(SoldierNames))]
    public void ABodyCarriesWhatTheSpawnersAndTheFightRelyOnAtItsRoot(string name)
    {
        var body = world.Make(name);

        Assert.NotNull(body.GetComponent<Character>());
        Assert.NotNull(body.GetComponent<NavAgent>());
        Assert.NotNull(body.GetComponent<Animator>()?.Controller);
        Assert.NotNull(body.GetComponent<ContinuesEffectControl>());
        var fighter = body.GetComponent<Fighter>()!;
        // The aim point must be a direct child of the root, so that it moves with the body.
        Assert.Same(body.Transform, fighter.targetTransform?.Transform.Parent);
        Assert.True(fighter.targetTransform!.Transform.Position.Y > 0.2f, "aim point sits above the feet");
        switch (fighter)
        {
            case Archer archer:
                Assert.Same(body.Transform, archer.bowStartTransform?.Transform.Parent);
                // Same demands the very object the resources return under that name, not an equal
                // copy.
                Assert.Same(world.Runtime.Resources.Load(ProjectileTemplates.Arrow), archer.bowGamObject);
                break;
            case Wizard wizard:
                Assert.Same(body.Transform, wizard.speelStartTransform?.Transform.Parent);
                Assert.Same(world.Runtime.Resources.Load(ProjectileTemplates.Fireball), wizard.speelGameobject);
                break;
            default:
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindsAttackLoopPosesTheFigureAndDamagesItsTarget(SoldierKind kind)
    {
        var attacker = world.Spawn(SoldierTemplates.Name(kind, 1), defender: true);
        var target = world.Spawn(SoldierTemplates.Name(SoldierKind.SwordShield, 0), defender: false, new Vector3(0, 0, 6));
        world.Spawn(SoldierTemplates.Name(SoldierKind.SwordShield, 0), defender: false, new Vector3(8, 0, 8));
        // The target is set before the fight is raised, so the attacker has one when the event
        // arrives.
        attacker.SetCharacterTarget(target.GameObject);
        attacker.OnFight.Raise();

        world.Step(0.5f);
        var figure = attacker.GameObject.GetComponent<FigureRenderer>()!;
        var pose = attacker.animator!.Pose;
        Assert.Equal("Attack", pose.Current.State?.Name);
        // The expected pose below is computed from the attack state alone, so no fade to or from
        // another state may be running.
        Assert.False(pose.IsFading);
        // Evaluating at the animator's own phase keeps the check independent of how far the swing
        // has come after half a second.
        var expected = FigurePoses.Evaluate(FigureAction.Attack, pose.Current.Phase, figure.Recipe.Weapon);
        Assert.Equal(expected.ArmRightSwing, figure.CurrentJoints().ArmRightSwing, 3);

        world.Step(3f);
        // By now 3.5 s of fight have passed, the 0.5 s above included.
        Assert.True(target.health < 1000f, $"{kind} never hurt its target");
    }

    [Theory]
    [InlineData(SoldierKind.SwordShield, true)]
    [InlineData(SoldierKind.SwordShield, false)]
    [InlineData(SoldierKind.Spider, true)]
    [InlineData(SoldierKind.Spider, false)]
    public void ABodyTakesItsSidesColoursOnItsFirstFrameAndKeepsThemThroughAHitFlash(SoldierKind kind, bool defender)
    {
        var soldier = world.Spawn(SoldierTemplates.Name(kind, 2), defender);
        world.Spawn(SoldierTemplates.Name(kind, 2), defender, new Vector3(6, 0, 0));
        var figure = soldier.GameObject.GetComponent<FigureRenderer>()!;

        world.Step(ContentWorld.Dt);
        AssertWears(figure, own: defender ? Palette.Player : Palette.Enemy, other: defender ? Palette.Enemy : Palette.Player);
        // Keeps the reference, to prove later that the flash gave back this same material list.
        var dressed = figure.Materials;

        soldier.TakeDamage(1f);
        // Counts the starts of flashes, not flashing frames: on, on, off, on, off makes 2.
        var blinks = 0;
        var wasFlashing = false;
        for (var frame = 0; frame < 12; frame++)
        {
            world.Step(ContentWorld.Dt);
            var flashing = figure.Materials[0].Color == ContentPalette.Flash;
            blinks += flashing && !wasFlashing ? 1 : 0;
            wasFlashing = flashing;
        }

        Assert.Equal(2, blinks);
        Assert.Same(dressed, figure.Materials);
    }

    private static void AssertWears(FigureRenderer figure, Color own, Color other)
    {
        // One material in the side's own colour is enough, but none may have the other side's
        // colour.
        Assert.Contains(figure.Materials, m => m.Color == own);
        Assert.DoesNotContain(figure.Materials, m => m.Color == other);
    }
}
