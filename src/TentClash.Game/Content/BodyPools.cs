using Battlefield;
using Merge;
using TentClash.Engine;

namespace Content;

/// <summary>
/// How many pooled soldier bodies the board's and the enemy's tents will release, and how many shots their casters
/// may have out at once beside the fight's own shares (<see cref="FightPools"/>), so that the release takes them
/// from pools instead of building them.
/// </summary>
public static class BodyPools
{
    // Shots a caster has out at once at most, beside the fight's shares: a full board of the top wizards on the
    // last level had about 1.2 fireballs, orbs and impacts out per wizard at its peak.
    private static readonly (SoldierKind Caster, string Shot, float PerCaster)[] Shots =
    [
        (SoldierKind.Wizard, ProjectileTemplates.Fireball, 1.3f),
        (SoldierKind.Wizard, ProjectileTemplates.FireballOrb, 1.3f),
        (SoldierKind.Wizard, ProjectileTemplates.FireballImpact, 1.3f),
        (SoldierKind.Wizard, ProjectileTemplates.FireballMuzzle, 0.5f),
        (SoldierKind.Archer, ProjectileTemplates.Arrow, 1.3f),
        (SoldierKind.Archer, ProjectileTemplates.ArrowBurst, 1.3f),
    ];

    /// <summary>Adds to <paramref name="needs"/> the bodies of each pooled side the tents will release and their casters' shots.</summary>
    public static void AddNeeds(Runtime runtime, Dictionary<Template, int> needs)
    {
        var sides = SidedBodies.Of(runtime);
        var board = MergeTable.Instance(runtime);
        var enemies = EnemyTable.Instance(runtime);
        var casters = new Dictionary<SoldierKind, int>();
        var tents = (board?.tents ?? []).Concat(enemies?.enemyTents ?? []);
        foreach (var tent in tents)
        {
            if (!tent.IsLive || tent.ReleasedBody(out _) is not { } body || sides.For(body, tent.enemy) is not { } pooled)
            {
                continue;
            }
            needs[pooled] = needs.GetValueOrDefault(pooled) + tent.spawnCount;
            casters[sides.KindOf(pooled)] = casters.GetValueOrDefault(sides.KindOf(pooled)) + tent.spawnCount;
        }
        foreach (var (caster, shot, perCaster) in Shots)
        {
            if (casters.GetValueOrDefault(caster) > 0 && runtime.Resources.Load(shot) is { } template)
            {
                needs[template] = needs.GetValueOrDefault(template) + (int)MathF.Ceiling(perCaster * casters[caster]);
            }
        }
    }
}
