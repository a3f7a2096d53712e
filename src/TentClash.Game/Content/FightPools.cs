using TentClash.Engine;

namespace Content;

/// <summary>
/// Fills the pools of what a fight makes (flashes, deaths, fire, projectiles and their bursts, the defenders'
/// line markers) before it begins, so that the fight itself allocates nothing for them. How many of each a
/// fight has out at once grows with the crowd more slowly than the crowd (only the front fights): a base and
/// a share of the soldiers, from the peaks of test battles of 250 to 4,000 a side with some room to spare.
/// </summary>
public static class FightPools
{
    private static readonly (string Template, int Base, float PerSoldier)[] Shares =
    [
        (EffectTemplates.TakeDamage, 40, 0.002f),
        (EffectTemplates.Die, 40, 0.005f),
        (EffectTemplates.DeathPoof, 80, 0.01f),
        (EffectTemplates.Fire, 40, 0.005f),
        (ProjectileTemplates.Arrow, 140, 0.045f),
        (ProjectileTemplates.ArrowBurst, 140, 0.045f),
        (ProjectileTemplates.Rocket, 20, 0.01f),
        (ProjectileTemplates.RocketBurst, 20, 0.01f),
        (ProjectileTemplates.Fireball, 260, 0.07f),
        (ProjectileTemplates.FireballOrb, 230, 0.06f),
        (ProjectileTemplates.FireballImpact, 230, 0.065f),
        (ProjectileTemplates.FireballMuzzle, 110, 0.03f),
    ];

    /// <summary>Readies the pools for a fight of this many soldiers, <paramref name="defenders"/> of them the player's.</summary>
    public static void Prewarm(Runtime runtime, int defenders, int enemies)
    {
        var soldiers = Math.Max(0, defenders) + Math.Max(0, enemies);
        foreach (var (name, baseCount, perSoldier) in Shares)
        {
            if (runtime.Resources.Load(name) is { } template)
            {
                runtime.Prewarm(template, baseCount + (int)MathF.Ceiling(perSoldier * soldiers));
            }
        }
        // Every defender may fall back to its line.
        if (runtime.Resources.Load(TemplateNames.LineMarker) is { } marker)
        {
            runtime.Prewarm(marker, Math.Max(0, defenders));
        }
    }
}
