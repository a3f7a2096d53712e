/*
 * Checks the template catalog against the game that uses it: the listed names are registered,
 * build and run without a log line, and cover the names in the unit and tent data. Two further
 * tests look at single templates, the ground, whose halves must meet, and the fireball, followed
 * from launch through impact to removal. The tests build through a ContentWorld and move time on
 * with its Step.
 */
using System.Numerics;
using Content;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class TemplateCatalogTests
{
    private readonly ContentWorld world = new();

    public static TheoryData<string> AllNames() => [.. TemplateCatalog.Names];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryListedTemplateIsRegisteredAndBuildsAndRunsWithoutErrors(string name)
    {
        Assert.True(world.Runtime.Resources.Contains(name));
        var built = world.Make(name, new Vector3(0, 0, 2));
        // The data loader trusts this list to tell the bodies that can fall.
        Assert.Equal(TemplateCatalog.UnitNames.Contains(name), built.GetComponent<Combat.UnitClass>() != null);
        if (name is EffectTemplates.TakeDamage or EffectTemplates.Die or EffectTemplates.Fire)
        {
            // Body effects run attached to a body, as the character attaches them.
            var body = world.Spawn(SoldierTemplates.Name(SoldierKind.Archer, 1), defender: false);
            world.Spawn(SoldierTemplates.Name(SoldierKind.Archer, 1), defender: false, new Vector3(5, 0, 0));
            built.Transform.SetParent(body.Transform, worldPositionStays: false);
        }

        // Three seconds of frames give updates and short timers a chance to fail, which building
        // alone would not show.
        world.Step(3f);

        // A line of any kind in the log fails the case, not just an error.
        Assert.Empty(world.Runtime.Log.Lines);
    }

    [Fact]
    public void TheCatalogCoversEveryNameTheDataMayUseAndListsNoNameTwice()
    {
        var data = GameData.Load();
        // The names come from the prefab of each unit stat and from the soldier of each player and
        // enemy tent.
        var used = data.Units.SelectMany(u => u.stats.Select(s => s.unitPrefab))
            .Concat(data.Tents.playerTents.Concat(data.Tents.enemyTents).Select(t => t.soldier));
        // Except leaves the names the data uses but the catalog lacks, so a failure shows exactly
        // those.
        Assert.Empty(used.Except(TemplateCatalog.Names));
        Assert.Equal(TemplateCatalog.Names.Count, TemplateCatalog.Names.Distinct().Count());
        // The first argument is the superset: soldier names must be in the catalog, which may hold
        // more.
        Assert.Subset(TemplateCatalog.Names.ToHashSet(), TemplateCatalog.SoldierNames.ToHashSet());
    }

    [Fact]
    public void TheGroundHalvesMeetExactlyAtItsDepthAndReachFarEnoughForTheEndSlide()
    {
        // The ground is placed off the origin, so the seam must follow its position instead of
        // staying at z 0.
        var ground = world.Make(GroundTemplate.Name, new Vector3(0, 0, 6.5f));
        var player = Span(ground.Transform.Find("PlayerHalf")!.GameObject);
        var enemy = Span(ground.Transform.Find("EnemyHalf")!.GameObject);

        Assert.Equal(6.5f, player.Far, 3);
        Assert.Equal(6.5f, enemy.Near, 3);
        // After the slide of 70 either way the camera (some 30 units off the line) still sees ground.
        Assert.True(player.Near <= 6.5f - 150f && enemy.Far >= 6.5f + 150f);
    }

    [Fact]
    public void TheFireballFliesWithAParticleSystemAheadOfItsTrailDropsTheTrailWhereItStrikesAndStaysShownThere()
    {
        var target = world.Spawn(SoldierTemplates.Name(SoldierKind.SwordShield, 0), defender: false, new Vector3(0, 0, 6));
        world.Spawn(SoldierTemplates.Name(SoldierKind.SwordShield, 0), defender: false, new Vector3(9, 0, 9));
        var fireball = world.Make(ProjectileTemplates.Fireball);
        var systems = fireball.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        var firstTrail = systems.FindIndex(s => s.GameObject.Name.Contains("Trail", StringComparison.Ordinal));
        // FindIndex gives -1 when there is no trail and 0 when the trail comes first, so this one
        // check rules out both.
        Assert.True(firstTrail > 0, "a system must come before the trail");
        var trail = systems[firstTrail];

        var spell = fireball.GetComponent<Units.Spell>()!;
        spell.SetProperties(5f, 12f, target.targetTransform!);
        // The impact effect is set once the spell strikes, so the loop stops at the frame of the
        // hit, and the times below count from there.
        while (spell.impactParticle == null)
        {
            world.Step(ContentWorld.Dt);
        }
        world.Step(0.1f);

        // The trail has been taken off the fireball and stopped, and lives on as a root object
        // until its own removal.
        Assert.Null(trail.Transform.Parent);
        Assert.False(trail.IsPlaying);
        Assert.Contains(Units.ContinuesEffectsType.FIRE, target.GameObject.GetComponent<Units.ContinuesEffectControl>()!.currentContinuesEffects);
        // Struck, the spell keeps its look where it struck until its own removal.
        var struckAt = fireball.Transform.Position;
        // Moving the struck target shows whether the fireball still follows it; its position must
        // stay as it was.
        target.Transform.Position += new Vector3(3, 0, 0);
        // This brings the time to 2.5 s after the hit, when the trail is already gone but the orb
        // is still there.
        world.Step(2.4f);
        Assert.Equal(struckAt, fireball.Transform.Position);
        Assert.True(systems[0].IsPlaying);
        var orb = spell.projectileParticle!;
        Assert.All(orb.GetComponentsInChildren<ParticleSystem>(), s => Assert.True(s.IsPlaying));
        Assert.All(orb.GetComponentsInChildren<MeshRenderer>(), m => Assert.True(m.Enabled));
        Assert.True(trail.GameObject.IsDestroyed);
        // The orb goes 3 s after the hit, the spell with its own flicker half a second later.
        world.Step(0.7f);
        // At 3.2 s after the hit the orb is past its 3 s, while the spell is still short of its
        // 3.5 s.
        Assert.True(orb.IsDestroyed);
        Assert.True(systems[0].IsPlaying);
        // Now 3.7 s after the hit, past the removal of the spell itself.
        world.Step(0.5f);
        Assert.True(fireball.IsDestroyed);
    }

    /// <summary>
    /// Measures how far a ground half reaches along world z, from its mesh vertices.
    /// </summary>
    private static (float Near, float Far) Span(GameObject half)
    {
        var renderer = half.GetComponent<MeshRenderer>()!;
        var world = half.Transform.LocalToWorld;
        // The extremes start reversed, so the first vertex replaces both.
        var near = float.MaxValue;
        var far = float.MinValue;
        foreach (var p in renderer.ResolveMesh().Positions)
        {
            // The world matrix includes the translation, so the result carries the ground's own z
            // offset.
            var z = Vector3.Transform(p, world).Z;
            near = MathF.Min(near, z);
            far = MathF.Max(far, z);
        }
        return (near, far);
    }
}
