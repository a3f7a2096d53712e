/*
 * Registers pooled templates for the hit flash, death, death puff and fire, each built by a
 * factory that assembles a small object tree and sets its component's fields. Register has to run
 * before FillContinuesEffects, which looks the fire template up by name to pair it with its effect
 * type.
 */
using System.Numerics;
using TentClash.Engine;
using Units;

namespace Content;

/// <summary>What happens to a body: the hit flash "TakeDamage", the death "Die" and the burning "Fire".</summary>
public static class EffectTemplates
{
    public const string TakeDamage = TemplateNames.TakeDamage;
    public const string Die = TemplateNames.Die;
    public const string Fire = "Fire";
    public const string DeathPoof = "DeathPoof";

    public const float FlashTime = 0.2f;

    public static void Register(Runtime runtime)
    {
        // Built once per Register call and captured by the factory, so every flash shares this
        // material and curve; changing either on one instance changes them for all.
        var flash = new Material("HitFlash", ContentPalette.Flash) { Emission = Color.White };
        var blink = Blink();
        runtime.Resources.Register(new Template(TakeDamage, rt =>
        {
            var effect = rt.CreateObject(TakeDamage);
            var component = effect.AddComponent<Units.TakeDamage>();
            component.flashTime = FlashTime;
            component.takeDamageMaterial = flash;
            component.takeDamageAnimationCurve = blink;
            return effect;
        }, pooled: true));

        // Kept in a local because the death effect's component takes the template itself, not its
        // name.
        var poof = new Template(DeathPoof, Poof, pooled: true);
        runtime.Resources.Register(poof);
        runtime.Resources.Register(new Template(Die, rt =>
        {
            var effect = rt.CreateObject(Die);
            effect.AddComponent<Units.Die>().deadParticlePrefab = poof;
            return effect;
        }, pooled: true));

        runtime.Resources.Register(new Template(Fire, Burning, pooled: true));
    }

    /// <summary>Points the lingering-effect table at the registered templates (the fire, for now).</summary>
    public static void FillContinuesEffects(ContinuesEffectManager manager)
    {
        // Appends without looking for an existing entry, so a second call on the same manager adds
        // a second FIRE row.
        manager.effectAndPrefabs.Add(new EffectAndPrefab
        {
            effectType = ContinuesEffectsType.FIRE,
            effectPrefab = manager.Runtime.Resources.Load(Fire),
        });
    }

    /// <summary>Two blinks over the flash: on, off, on, off (steps, no fading in between).</summary>
    public static AnimationCurve Blink() => new(
        new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
        new Keyframe(0.3f, 0f, 0f, float.PositiveInfinity),
        new Keyframe(0.55f, 1f, 0f, float.PositiveInfinity),
        new Keyframe(0.85f, 0f));

    /// <summary>
    /// The root only groups two one-shot bursts: 16 dust puffs sized 0.35 to 0.5 low down, and 14
    /// sparks at speeds 2.1 to 3.5 starting slightly higher.
    /// </summary>
    private static GameObject Poof(Runtime rt)
    {
        var poof = rt.CreateObject("DeathPoof");
        var dust = rt.CreateObject("Dust", poof.Transform);
        dust.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        EffectParticles.Dust(dust, 16, 0.5f);
        var sparks = rt.CreateObject("Sparks", poof.Transform);
        sparks.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        EffectParticles.Sparks(sparks, 14, 3.5f);
        return poof;
    }

    private static GameObject Burning(Runtime rt)
    {
        var fire = rt.CreateObject(Fire);
        // Must be the same type as the table entry that points at this template, or the effect
        // would be listed under one type and carry another.
        fire.AddComponent<ContinuesFire>().continuesEffectsType = ContinuesEffectsType.FIRE;
        var flames = rt.CreateObject("Flames", fire.Transform);
        flames.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        EffectParticles.Flames(flames, 0.2f);
        var smoke = rt.CreateObject("Smoke", fire.Transform);
        smoke.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        // A rate above 0 makes the smoke loop, here at 5 particles a second with no opening burst;
        // a rate of 0 would turn it into a single short burst.
        EffectParticles.Smoke(smoke, 5f, 0);
        return fire;
    }
}
