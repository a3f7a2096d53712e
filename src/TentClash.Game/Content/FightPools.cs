using Combat;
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
    // Room for the soldiers that join a side during a fight besides its tents' (deployed, or a wave's).
    public const int Reinforcements = 128;

    // Steps: each one out runs a stepped routine (a flight, a flash, a burning), whose room is made ahead too.
    private static readonly (string Template, int Base, float PerSoldier, bool Steps)[] Shares =
    [
        (EffectTemplates.TakeDamage, 40, 0.002f, true),
        (EffectTemplates.Die, 40, 0.005f, false),
        (EffectTemplates.DeathPoof, 80, 0.01f, false),
        (EffectTemplates.Fire, 40, 0.005f, true),
        (ProjectileTemplates.Arrow, 140, 0.045f, true),
        (ProjectileTemplates.ArrowBurst, 140, 0.045f, false),
        (ProjectileTemplates.Rocket, 20, 0.01f, true),
        (ProjectileTemplates.RocketBurst, 20, 0.01f, false),
        (ProjectileTemplates.Fireball, 260, 0.07f, true),
        (ProjectileTemplates.FireballOrb, 230, 0.06f, false),
        (ProjectileTemplates.FireballImpact, 230, 0.065f, false),
        (ProjectileTemplates.FireballMuzzle, 110, 0.03f, false),
    ];

    /// <summary>Readies the pools for a fight of this many soldiers, <paramref name="defenders"/> of them the player's.</summary>
    public static void Prewarm(Runtime runtime, int defenders, int enemies)
    {
        var soldiers = Math.Max(0, defenders) + Math.Max(0, enemies);
        var stepping = 0;
        foreach (var (name, baseCount, perSoldier, steps) in Shares)
        {
            var count = baseCount + (int)MathF.Ceiling(perSoldier * soldiers);
            stepping += steps ? count : 0;
            if (runtime.Resources.Load(name) is { } template)
            {
                runtime.Prewarm(template, count);
            }
        }
        runtime.Routines.Reserve(stepping);
        // The armies join a few a frame: their lists, the nearest-foe grids and the crowd's buffers are sized now.
        var room = Math.Max(0, defenders) + Reinforcements;
        ClashManager.Instance(runtime)?.Reserve(room, Math.Max(0, enemies) + Reinforcements);
        runtime.Navigation.Reserve(runtime.Navigation.AgentCount + soldiers + (2 * Reinforcements));
        runtime.Audio.Prepare();
        // Every defender may fall back to its line.
        if (runtime.Resources.Load(TemplateNames.LineMarker) is { } marker)
        {
            runtime.Prewarm(marker, Math.Max(0, defenders));
        }
    }
}
