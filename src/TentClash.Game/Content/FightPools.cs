using Combat;
using TentClash.Engine;

namespace Content;

/// <summary>
/// What a fight makes (flashes, deaths, fire, projectiles and their bursts, the defenders' line markers), to be
/// pooled before it begins so that the fight itself allocates nothing for them. How many of each a fight has out
/// at once grows with the crowd more slowly than the crowd (only the front fights): a base and a share of the
/// soldiers, from the peaks of test battles of 250 to 4,000 a side with some room to spare.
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

    /// <summary>Fills the pools and readies the room for a fight of this many soldiers, <paramref name="defenders"/> of them the player's.</summary>
    public static void Prewarm(Runtime runtime, int defenders, int enemies)
    {
        var needs = new Dictionary<Template, int>();
        AddNeeds(runtime, defenders, enemies, needs);
        foreach (var (template, count) in needs)
        {
            runtime.Prewarm(template, count);
        }
        Reserve(runtime, defenders, enemies);
    }

    /// <summary>Adds to <paramref name="needs"/> how many of each pooled template such a fight has out at once.</summary>
    public static void AddNeeds(Runtime runtime, int defenders, int enemies, Dictionary<Template, int> needs)
    {
        var soldiers = Soldiers(defenders, enemies);
        foreach (var (name, baseCount, perSoldier, _) in Shares)
        {
            if (runtime.Resources.Load(name) is { } template)
            {
                needs[template] = needs.GetValueOrDefault(template) + Count(baseCount, perSoldier, soldiers);
            }
        }
        // Every defender may fall back to its line.
        if (runtime.Resources.Load(TemplateNames.LineMarker) is { } marker)
        {
            needs[marker] = needs.GetValueOrDefault(marker) + Math.Max(0, defenders);
        }
    }

    /// <summary>Makes room ahead in the routines, the armies' lists, the crowd's buffers and the sounds.</summary>
    public static void Reserve(Runtime runtime, int defenders, int enemies)
    {
        var soldiers = Soldiers(defenders, enemies);
        var stepping = 0;
        foreach (var (_, baseCount, perSoldier, steps) in Shares)
        {
            stepping += steps ? Count(baseCount, perSoldier, soldiers) : 0;
        }
        runtime.Routines.Reserve(stepping);
        // The armies join a few a frame: their lists, the nearest-foe grids and the crowd's buffers are sized now.
        var room = Math.Max(0, defenders) + Reinforcements;
        ClashManager.Instance(runtime)?.Reserve(room, Math.Max(0, enemies) + Reinforcements);
        runtime.Navigation.Reserve(runtime.Navigation.AgentCount + soldiers + (2 * Reinforcements));
        runtime.Audio.Prepare();
    }

    private static int Soldiers(int defenders, int enemies) => Math.Max(0, defenders) + Math.Max(0, enemies);

    private static int Count(int baseCount, float perSoldier, int soldiers) => baseCount + (int)MathF.Ceiling(perSoldier * soldiers);
}
