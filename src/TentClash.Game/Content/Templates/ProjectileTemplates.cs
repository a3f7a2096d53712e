/*
 * Registers the arrow, rocket and fireball as pooled templates, along with the bursts, orb and
 * muzzle effect they refer to. Register builds the arrow and rocket meshes and the materials up
 * front, and the template delegates capture them, so objects built later share one copy. A
 * projectile's root carries the behaviour, an Arrow component for the two shots or a Spell for the
 * fireball, and that component holds the templates of its secondary effects as references. The
 * private builders run when a template is built, not during registration.
 */
using System.Numerics;
using TentClash.Engine;
using Units;

namespace Content;

/// <summary>What archers and wizards send flying: "Arrow", "Rocket" and "Fireball", with their bursts.</summary>
public static class ProjectileTemplates
{
    /// <summary>
    /// These strings are the keys under which templates are registered and loaded: SoldierTemplates
    /// loads Arrow and Fireball through them, and TemplateCatalog lists them among its names.
    /// </summary>
    public const string Arrow = "Arrow";
    public const string Rocket = "Rocket";
    public const string Fireball = "Fireball";
    public const string ArrowBurst = "ArrowExp";
    public const string RocketBurst = "RocketExp";
    public const string FireballOrb = "FireballOrb";
    public const string FireballImpact = "FireballImpact";
    public const string FireballMuzzle = "FireballMuzzle";

    /// <summary>
    /// Must run before SoldierTemplates.Register, which loads the arrow and fireball by name to
    /// hand them to its soldiers. Within each group the secondary template comes first, because the
    /// projectile's delegate captures it.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var arrowMesh = ProjectileMeshes.Arrow();
        var arrowMaterial = Glowing("Arrow", ContentPalette.WoodLight, 0.25f);
        var puff = Named(runtime, new Template(ArrowBurst, ArrowPuff, pooled: true));
        runtime.Resources.Register(new Template(Arrow, rt => Shot(rt, Arrow, arrowMesh, arrowMaterial, puff, rocket: false), pooled: true));

        var rocketMesh = ProjectileMeshes.Rocket();
        var rocketMaterial = Glowing("Rocket", Color.FromHex("#E0673C"), 0.15f);
        var blast = Named(runtime, new Template(RocketBurst, RocketBlast, pooled: true));
        runtime.Resources.Register(new Template(Rocket, rt =>
        {
            var rocket = Shot(rt, Rocket, rocketMesh, rocketMaterial, blast, rocket: true);
            // The exhaust is a child, so it travels with the rocket. The mesh points along +z with
            // its fins centred at z = -0.25, so -0.36 puts the flames behind the tail.
            var exhaust = rt.CreateObject("Exhaust", rocket.Transform);
            exhaust.Transform.LocalPosition = new Vector3(0, 0, -0.36f);
            exhaust.Transform.LocalRotation = Rotations.AngleAxis(-90f, Vector3.UnitX);
            EffectParticles.Flames(exhaust, 0.05f).EmissionRate = 45f;
            return rocket;
        }, pooled: true));

        var orbMaterial = Glowing("Orb", ContentPalette.FireHot, 0.7f);
        var orb = Named(runtime, new Template(FireballOrb, rt => Orb(rt, orbMaterial), pooled: true));
        var impact = Named(runtime, new Template(FireballImpact, Impact, pooled: true));
        var muzzle = Named(runtime, new Template(FireballMuzzle, Muzzle, pooled: true));
        runtime.Resources.Register(new Template(Fireball, rt => FireballSpell(rt, orb, impact, muzzle), pooled: true));
    }

    /// <summary>Registers a part that projectiles make, so that its pool can be filled by name before a fight.</summary>
    private static Template Named(Runtime runtime, Template template)
    {
        // Returning the registered instance lets the projectile hold the very template that the
        // name resolves to, without a second lookup.
        runtime.Resources.Register(template);
        return template;
    }

    /// <summary>
    /// The glow goes equally into the three emission channels, so 0.25 gives (0.25, 0.25, 0.25): a
    /// neutral light whatever the base colour.
    /// </summary>
    private static Material Glowing(string name, Color color, float glow) =>
        new(name, color) { Emission = new Color(glow, glow, glow) };

    /// <summary>
    /// Shared by arrow and rocket, which differ here in mesh, material, burst and the rocket flag;
    /// both bursts go into the same ArrowExp field.
    /// </summary>
    private static GameObject Shot(Runtime rt, string name, Mesh mesh, Material material, Template burst, bool rocket)
    {
        var shot = rt.CreateObject(name);
        // The arrow rule hides the renderer on the root when it strikes, so the whole look is this one mesh.
        var renderer = shot.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.ShadowRadius = 0.15f;
        var arrow = shot.AddComponent<Units.Arrow>();
        arrow.ArrowExp = burst;
        arrow.rocket = rocket;
        return shot;
    }

    /// <summary>
    /// RemoveAfter schedules the destruction of the root 1.2 seconds after its start, and the
    /// sparks go with it as a child. Particles meant to be seen in full must finish within that
    /// time.
    /// </summary>
    private static GameObject ArrowPuff(Runtime rt)
    {
        var puff = rt.CreateObject("ArrowExp");
        puff.AddComponent<ParticleScale>();
        puff.AddComponent<RemoveAfter>().seconds = 1.2f;
        EffectParticles.Dust(puff, 6, 0.16f).ShapeRadius = 0.05f;
        EffectParticles.Sparks(rt.CreateObject("Sparks", puff.Transform), 5, 1.4f);
        return puff;
    }

    private static GameObject RocketBlast(Runtime rt)
    {
        // The blast gets 1.8 seconds against the arrow puff's 1.2, so lengthening its particles or
        // smoke means raising this too.
        var blast = rt.CreateObject("RocketExp");
        blast.AddComponent<ParticleScale>();
        blast.AddComponent<RemoveAfter>().seconds = 1.8f;
        EffectParticles.Blast(blast, 22, 0.22f, 0.7f);
        var smoke = EffectParticles.Smoke(rt.CreateObject("Smoke", blast.Transform), 0f, 5);
        smoke.StartSizeMin = 0.08f;
        smoke.StartSizeMax = 0.12f;
        smoke.SpeedMax = 0.3f;
        return blast;
    }

    /// <summary>
    /// The root has no mesh: the glowing ball comes from the orb template, which the spell receives
    /// as a reference together with the impact and muzzle.
    /// </summary>
    private static GameObject FireballSpell(Runtime rt, Template orb, Template impact, Template muzzle)
    {
        var fireball = rt.CreateObject(Fireball);
        var spell = fireball.AddComponent<Spell>();
        spell.projectileParticlePrefab = orb;
        spell.impactParticlePrefab = impact;
        spell.muzzleParticlePrefab = muzzle;
        spell.continuesEffectType = ContinuesEffectsType.FIRE;
        spell.speelTime = 2f;
        // The spell's own flicker comes first in the tree: the trail rule keeps the first system with the spell.
        EffectParticles.Orb(fireball, 0.5f).StartColor = ContentPalette.FireHot.WithAlpha(0.7f);
        // The trail has its own object so that it can outlive its place under the fireball:
        // StopWhenDetached finds the particle system beside it and stops it once the trail has no
        // parent, leaving the last embers to fade.
        var trail = rt.CreateObject("FireTrail", fireball.Transform);
        EffectParticles.Embers(trail);
        trail.AddComponent<StopWhenDetached>();
        return fireball;
    }

    private static GameObject Orb(Runtime rt, Material material)
    {
        var orb = rt.CreateObject("FireballOrb");
        // The sphere sits on a child so that its 0.26 scale applies to the ball alone and not to
        // the particle system on the root.
        var core = rt.CreateObject("Core", orb.Transform);
        core.AddComponent<MeshRenderer>().Set(PrimitiveShape.Sphere, material).ShadowRadius = 0.2f;
        core.Transform.LocalScale = new Vector3(0.26f);
        EffectParticles.Orb(orb, 0.36f);
        return orb;
    }

    /// <summary>
    /// Unlike the arrow and rocket bursts, this carries no RemoveAfter, so nothing built here ends
    /// its life.
    /// </summary>
    private static GameObject Impact(Runtime rt)
    {
        var impact = rt.CreateObject("FireballImpact");
        EffectParticles.Blast(impact, 36, 0.45f, 3f);
        EffectParticles.Sparks(rt.CreateObject("Sparks", impact.Transform), 14, 4f);
        EffectParticles.Smoke(rt.CreateObject("Smoke", impact.Transform), 0f, 8);
        return impact;
    }

    private static GameObject Muzzle(Runtime rt)
    {
        var muzzle = rt.CreateObject("FireballMuzzle");
        // Capping the lifetime at 0.35 keeps the flash at the launch point brief.
        EffectParticles.Blast(muzzle, 12, 0.28f, 1.4f).LifetimeMax = 0.35f;
        return muzzle;
    }
}
