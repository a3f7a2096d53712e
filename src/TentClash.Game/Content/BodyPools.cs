using Battlefield;
using Flow;
using Merge;
using TentClash.Engine;

namespace Content;

/// <summary>
/// Fills the pools of the soldiers the tents will release and of their casters' shots, a share a frame over the
/// frames between the play press and the release, so that the fight takes them instead of building them and no
/// frame hitches.
/// </summary>
public static class BodyPools
{
    // The banner stands two seconds: 120 frames at 60 a second; the filling ends in fewer, for slower frames.
    public const int FillFrames = 90;

    // Shots a caster has out at once at most, beside the fight's shares (FightPools): a full board of the top
    // wizards on the last level had about 1.2 fireballs, orbs and impacts out per wizard at its peak.
    private static readonly (SoldierKind Caster, string Shot, float PerCaster)[] Shots =
    [
        (SoldierKind.Wizard, ProjectileTemplates.Fireball, 1.3f),
        (SoldierKind.Wizard, ProjectileTemplates.FireballOrb, 1.3f),
        (SoldierKind.Wizard, ProjectileTemplates.FireballImpact, 1.3f),
        (SoldierKind.Wizard, ProjectileTemplates.FireballMuzzle, 0.5f),
        (SoldierKind.Archer, ProjectileTemplates.Arrow, 1.3f),
        (SoldierKind.Archer, ProjectileTemplates.ArrowBurst, 1.3f),
    ];

    /// <summary>
    /// How many bodies of each pooled side the board's and the enemy's tents will release, and how many shots
    /// of each kind their casters may have out at once.
    /// </summary>
    public static Dictionary<Template, int> Needs(Runtime runtime)
    {
        var needs = new Dictionary<Template, int>();
        var sides = SidedBodies.Of(runtime);
        var board = MergeTable.Instance(runtime);
        var enemies = EnemyTable.Instance(runtime);
        var tents = (board?.tents ?? []).Concat(enemies?.enemyTents ?? []);
        foreach (var tent in tents)
        {
            if (!tent.IsLive || tent.ReleasedBody(out _) is not { } body || sides.For(body, tent.enemy) is not { } pooled)
            {
                continue;
            }
            needs[pooled] = needs.GetValueOrDefault(pooled) + tent.spawnCount;
        }
        var casters = new Dictionary<SoldierKind, int>();
        foreach (var (pooled, count) in needs)
        {
            casters[sides.KindOf(pooled)] = casters.GetValueOrDefault(sides.KindOf(pooled)) + count;
        }
        foreach (var (caster, shot, perCaster) in Shots)
        {
            if (casters.GetValueOrDefault(caster) > 0 && runtime.Resources.Load(shot) is { } template)
            {
                needs[template] = runtime.PooledCount(template) + (int)MathF.Ceiling(perCaster * casters[caster]);
            }
        }
        return needs;
    }

    /// <summary>
    /// Builds the needed bodies into their pools, about an equal share in each of <see cref="FillFrames"/> frames,
    /// until the fight begins.
    /// </summary>
    public static IEnumerator<Wait> Fill(Runtime runtime, Dictionary<Template, int> needs)
    {
        var total = needs.Values.Sum();
        var perFrame = Math.Max(1, (total + FillFrames - 1) / FillFrames);
        // The press frame fills the fight's other pools already.
        yield return Wait.NextFrame;
        foreach (var (template, count) in needs)
        {
            while (runtime.PooledCount(template) < count)
            {
                // Once the release has begun, what the pools lack is built as it is taken.
                if (GameManager.Instance(runtime)?.gameStatus == GameStatus.PLAY)
                {
                    yield break;
                }
                runtime.Prewarm(template, Math.Min(count, runtime.PooledCount(template) + perFrame));
                yield return Wait.NextFrame;
            }
        }
    }
}
