using TentClash.Engine;

namespace Content;

/// <summary>Every template the battle's content provides, registered by name in one call.</summary>
public static class TemplateCatalog
{
    /// <summary>The names <see cref="RegisterAll"/> registers; data may refer to any of them.</summary>
    public static readonly IReadOnlyList<string> Names = Array.AsReadOnly(ListNames());

    /// <summary>The soldier bodies alone, the names a unit's tier may spawn.</summary>
    public static readonly IReadOnlyList<string> SoldierNames = Array.AsReadOnly(ListSoldierNames());

    /// <summary>The bodies with a unit component, that fight or are fought: the soldiers and the barricades.</summary>
    public static readonly IReadOnlyList<string> UnitNames =
        Array.AsReadOnly([.. ListSoldierNames(), .. Enumerable.Range(0, SoldierLooks.TierCount).Select(BarricadeTemplates.Name)]);

    public static void RegisterAll(Runtime runtime)
    {
        EffectTemplates.Register(runtime);
        ProjectileTemplates.Register(runtime);
        SoldierTemplates.Register(runtime);
        BarricadeTemplates.Register(runtime);
        PlaceholderTemplates.Register(runtime);
        VipTemplates.Register(runtime);
        GroundTemplate.Register(runtime);
        EnergyButtonTemplate.Register(runtime);
        // The point a defender falls back to: an empty object, pooled like the effects.
        runtime.Resources.Register(new Template(TemplateNames.LineMarker, rt => rt.CreateObject("Line"), pooled: true));
    }

    private static string[] ListSoldierNames()
    {
        var names = new List<string>();
        foreach (var kind in Enum.GetValues<SoldierKind>())
        {
            for (var tier = 0; tier < SoldierLooks.TierCount; tier++)
            {
                names.Add(SoldierTemplates.Name(kind, tier));
            }
        }
        return [.. names];
    }

    private static string[] ListNames()
    {
        var names = new List<string>(ListSoldierNames());
        for (var tier = 0; tier < SoldierLooks.TierCount; tier++)
        {
            names.Add(BarricadeTemplates.Name(tier));
            names.Add(TemplateNames.Soldier(PlaceholderTemplates.Miner, tier));
        }
        names.AddRange(
        [
            ProjectileTemplates.Arrow, ProjectileTemplates.Rocket, ProjectileTemplates.Fireball,
            ProjectileTemplates.ArrowBurst, ProjectileTemplates.RocketBurst, ProjectileTemplates.FireballOrb,
            ProjectileTemplates.FireballImpact, ProjectileTemplates.FireballMuzzle,
            EffectTemplates.TakeDamage, EffectTemplates.Die, EffectTemplates.Fire, EffectTemplates.DeathPoof,
            VipTemplates.Player, VipTemplates.Enemy, GroundTemplate.Name, EnergyButtonTemplate.Name, TemplateNames.LineMarker,
        ]);
        return [.. names];
    }
}
