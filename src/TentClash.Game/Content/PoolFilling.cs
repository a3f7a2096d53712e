using System.Diagnostics;
using Battlefield;
using Combat;
using Flow;
using Merge;
using TentClash.Engine;

namespace Content;

/// <summary>
/// Fills the pools of what the coming fight takes — its effects and shots (<see cref="FightPools"/>), the soldiers
/// the board's and the enemy's tents will release and their casters' shots (<see cref="BodyPools"/>) — a little in
/// every frame from the level's menu to the release, so that neither the play press nor the fight builds them and
/// no frame hitches. The needs follow the board as the player buys and merges; what is still missing at the release
/// is built as it is taken.
/// </summary>
public static class PoolFilling
{
    // Building time per frame: a quarter of a 60 Hz frame, so menu and banner frames stay smooth.
    private static readonly long FrameBudget = Stopwatch.Frequency * 4 / 1000;

    // Trees built between looks at the clock.
    private const int Batch = 8;

    // Seconds before the release by which the banner's share has pooled everything.
    private const double ShareMargin = 0.5;

    // The level's allocations with the collector held (see LevelBytes): a full board of the top wizards against
    // the last level's army allocated about 32 KB per soldier from the menu to the battle's end, with its shots.
    private const long BytesPerSoldier = 48 * 1024;
    private const long BaseBytes = 64L * 1024 * 1024;

    /// <summary>The level's filling, from its menu to the release; holds the collector off for the level where the runtime allows it.</summary>
    public static IEnumerator<Wait> Run(GameManager game)
    {
        var runtime = game.Runtime;
        // From the level's first frame on, when its objects have started: the board and the enemy stand.
        yield return Wait.NextFrame;
        // Only in a whole level: its parts are looked up, never made on first access.
        var board = runtime.FindFirst<MergeTable>();
        var clash = runtime.FindFirst<ClashManager>();
        if (!game.IsLive || board == null || clash == null || runtime.FindFirst<EnemyTable>() == null || runtime.FindFirst<UnitUpgradeManager>() == null)
        {
            yield break;
        }
        var enemies = clash.GetCharacterCount(isDefend: false);
        runtime.CollectorHold.Begin(LevelBytes(board, enemies));
        var seen = (-1, -1, -1, -1);
        var needs = new Dictionary<Template, int>();
        while (game.IsLive && game.gameStatus == GameStatus.MENU && board.IsLive && clash.IsLive)
        {
            enemies = clash.GetCharacterCount(isDefend: false);
            var armies = (clash.GetCharacterCount(isDefend: true), enemies, board.tents.Count, board.merges);
            if (armies != seen)
            {
                // A frame of its own: the first time costs several milliseconds; the press then finds it done.
                var first = seen.Item1 < 0;
                seen = armies;
                needs = Needs(runtime, armies.Item1, enemies);
                FightPools.Reserve(runtime, armies.Item1, enemies);
                if (first)
                {
                    // The very first tree compiles the pools' building code (tens of milliseconds): in the level's first frame.
                    FillSome(runtime, needs, until: 0, least: 1);
                }
            }
            else if (game.pressedAt != runtime.Clock.Time)
            {
                // Not in the press frame, busy enough with what the press starts.
                FillSome(runtime, needs, Stopwatch.GetTimestamp() + FrameBudget, Share(runtime, game, needs));
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>What the pools should hold for a fight of the board's and the enemy's tents.</summary>
    public static Dictionary<Template, int> Needs(Runtime runtime, int defenders, int enemies)
    {
        var needs = new Dictionary<Template, int>();
        FightPools.AddNeeds(runtime, defenders, enemies, needs);
        BodyPools.AddNeeds(runtime, needs);
        return needs;
    }

    /// <summary>Builds towards <paramref name="needs"/> until the clock passes <paramref name="until"/>, and <paramref name="least"/> trees at least.</summary>
    private static void FillSome(Runtime runtime, Dictionary<Template, int> needs, long until, int least)
    {
        var built = 0;
        foreach (var (template, count) in needs)
        {
            while (runtime.PooledCount(template) < count)
            {
                // A template's first tree compiles its building code: it starts a frame, alone, and the clock is read right after it.
                var pooled = runtime.PooledCount(template);
                if (pooled == 0 && built > 0 && built >= least)
                {
                    return;
                }
                runtime.Prewarm(template, Math.Min(count, pooled + (pooled == 0 ? 1 : Batch)));
                if (runtime.PooledCount(template) == pooled)
                {
                    // Not pooled (or pooling is off): nothing to build ahead.
                    break;
                }
                built += runtime.PooledCount(template) - pooled;
                if (built >= least && Stopwatch.GetTimestamp() > until)
                {
                    return;
                }
            }
        }
    }

    // Once play is pressed, the trees still missing are shared out over the banner's frames so that all are
    // pooled a little before the release, however slow the machine: the clock's budget alone may not get there.
    private static int Share(Runtime runtime, GameManager game, Dictionary<Template, int> needs)
    {
        if (double.IsNaN(game.pressedAt))
        {
            return Batch;
        }
        var missing = 0;
        foreach (var (template, count) in needs)
        {
            missing += Math.Max(0, count - runtime.PooledCount(template));
        }
        var frames = (game.pressedAt + GameManager.FightDelay - runtime.Clock.Time - ShareMargin) / Math.Max(runtime.Clock.DeltaTime, 1f / 240f);
        return frames < 1 ? missing : (int)Math.Ceiling(missing / frames);
    }

    // The most a level can allocate: every cell holding a tent of the tier that releases the most, against its enemy.
    private static long LevelBytes(MergeTable board, int enemies)
    {
        var soldiers = ((long)board.grids.Count * board.mostSpawnCount) + enemies + (2 * FightPools.Reinforcements);
        return BaseBytes + (soldiers * BytesPerSoldier);
    }
}
