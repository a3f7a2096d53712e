using System.Diagnostics;
using Battlefield;
using Flow;
using Merge;
using TentClash.Engine;

namespace Combat;

/// <summary>
/// The registry of both armies: the nearest-opponent query of the state machines, the rule that the side
/// whose list empties loses, the army sizes the tents will release, and the winners' dance.
/// </summary>
public sealed class ClashManager : Singleton<ClashManager>
{
    private const float MaxDanceGap = 0.5f;

    public List<GameObject> defendCharacters = [];
    public List<GameObject> enemyCharacters = [];
    public bool checkEnemyDone;

    /// <summary>Times the nearest-opponent queries and checks them against the scan (tools and tests); null in play.</summary>
    public TargetQueryProbe? queryProbe;

    private readonly MoveWatch moves = new();
    private ArmySide? defendSide;
    private ArmySide? enemySide;

    public void AddCharacter(GameObject character, bool isDefend) => Side(isDefend).Add(character);

    /// <summary>Makes room on both sides for armies of these sizes, so that bodies joining a fight grow no list.</summary>
    public void Reserve(int defenders, int enemies)
    {
        Side(defend: true).Reserve(defenders);
        Side(defend: false).Reserve(enemies);
    }

    /// <summary>Takes a body off its side's list; the removal that empties a list ends the level.</summary>
    public void RemoveCharacter(GameObject character, bool isDefend)
    {
        var side = Side(isDefend);
        side.Remove(character);
        if (side.List.Count > 0)
        {
            return;
        }
        var game = GameManager.Instance(Runtime);
        if (isDefend)
        {
            game?.Fail();
        }
        else
        {
            game?.Success();
        }
    }

    /// <summary>
    /// The nearest registered opponent strictly within the asker's notice range, the earliest registered
    /// among equals; <paramref name="isEnemy"/> names the asker's side. Gone entries are dropped first.
    /// A grid answers it; <see cref="ScanCharacter"/> is the plain scan it must always agree with.
    /// </summary>
    public GameObject? GetCharacter(GameObject character, bool isEnemy) =>
        GetCharacter(character, isEnemy, default, character.GetComponent<UnitClass>());

    /// <summary>
    /// The same query, answered by <paramref name="hint"/> where it still fits; <paramref name="stats"/> is the
    /// asker's own <see cref="UnitClass"/> lookup.
    /// </summary>
    internal GameObject? GetCharacter(GameObject character, bool isEnemy, in NearestHint hint, UnitClass? stats)
    {
        var side = Side(defend: isEnemy);
        var rangeSquared = RangeSquared(stats);
        var origin = character.Transform.Position;
        return queryProbe == null ? side.Nearest(origin, rangeSquared, hint) : queryProbe.Run(side, character, origin, rangeSquared, hint);
    }

    /// <summary>
    /// Apart from the frame's thread: the answer <see cref="GetCharacter(GameObject, bool)"/> would give now, as a
    /// hint for it; false where it cannot be worked out without changing anything shared (a side not set up yet or
    /// given another list, a placement that would need refreshing).
    /// </summary>
    internal bool TryHint(GameObject character, bool isEnemy, UnitClass? stats, out NearestHint hint)
    {
        var side = isEnemy ? defendSide : enemySide;
        hint = default;
        if (side == null || !side.IsBoundTo(isEnemy ? defendCharacters : enemyCharacters) || !character.Transform.IsCurrent)
        {
            return false;
        }
        var probe = queryProbe;
        var start = probe == null ? 0 : Stopwatch.GetTimestamp();
        var hinted = side.TryHint(character.Transform.Position, RangeSquared(stats), Runtime.Clock.FrameCount, out hint);
        probe?.AddApart(Stopwatch.GetTimestamp() - start);
        return hinted;
    }

    // Squared distances order the same way and keep the strict limit: d < R exactly when d² < R².
    private static float RangeSquared(UnitClass? stats)
    {
        var range = stats?.NoticeRange ?? 0f;
        return range * range;
    }

    /// <summary>The same answer as <see cref="GetCharacter(GameObject, bool)"/> by a scan of the whole list (the reference); clears gone entries too.</summary>
    public GameObject? ScanCharacter(GameObject character, bool isEnemy)
    {
        var side = Side(defend: isEnemy);
        var found = side.Scan(character.Transform.Position, RangeSquared(character.GetComponent<UnitClass>()), out var sawGone);
        if (sawGone)
        {
            side.ClearGone();
        }
        return found;
    }

    /// <summary>Soldiers the tents of a side will release: the sum of their spawn counts.</summary>
    public int GetCharacterCount(bool isDefend)
    {
        var total = 0;
        if (isDefend)
        {
            var board = MergeTable.Instance(Runtime);
            if (board != null)
            {
                foreach (var tent in board.tents)
                {
                    total += tent.spawnCount;
                }
            }
        }
        else
        {
            var table = EnemyTable.Instance(Runtime);
            if (table != null)
            {
                foreach (var tent in table.enemyTents)
                {
                    total += tent.spawnCount;
                }
            }
        }
        return total;
    }

    /// <summary>The living bodies of the crowd dance one after another, with random gaps of up to half a second.</summary>
    public IEnumerator<Wait> VictoryDance(List<GameObject> danceCrowd)
    {
        // The live list is walked by index: bodies appended meanwhile (late wave enemies) dance too.
        for (var i = 0; i < danceCrowd.Count; i++)
        {
            var body = danceCrowd[i];
            if (!Runtime.Exists(body))
            {
                continue;
            }
            var character = body.GetComponent<Character>();
            if (character == null || character.isDead)
            {
                continue;
            }
            body.GetComponent<Animator>()?.SetTrigger("Victory");
            yield return Wait.Seconds(Runtime.Random.Range(0f, MaxDanceGap));
        }
    }

    public void InstanceDone() => checkEnemyDone = true;

    protected override void OnDestroyed()
    {
        defendSide?.Release();
        enemySide?.Release();
    }

    private ArmySide Side(bool defend)
    {
        if (defend)
        {
            defendSide ??= new ArmySide(defendCharacters, moves);
            defendSide.Bind(defendCharacters);
            return defendSide;
        }
        enemySide ??= new ArmySide(enemyCharacters, moves);
        enemySide.Bind(enemyCharacters);
        return enemySide;
    }
}
