using System.Numerics;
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

    public void AddCharacter(GameObject character, bool isDefend) =>
        (isDefend ? defendCharacters : enemyCharacters).Add(character);

    /// <summary>Takes a body off its side's list; the removal that empties a list ends the level.</summary>
    public void RemoveCharacter(GameObject character, bool isDefend)
    {
        var list = isDefend ? defendCharacters : enemyCharacters;
        list.Remove(character);
        if (list.Count > 0)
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
    /// among equals; <paramref name="isEnemy"/> names the asker's side. Destroyed entries are dropped first.
    /// </summary>
    public GameObject? GetCharacter(GameObject character, bool isEnemy)
    {
        var list = isEnemy ? defendCharacters : enemyCharacters;
        var range = character.GetComponent<UnitClass>()?.NoticeRange ?? 0f;
        var origin = character.Transform.Position;
        GameObject? nearest = null;
        // Squared distances order the same way and keep the strict limit: d < R exactly when d² < R².
        var best = range * range;
        var sawDestroyed = false;
        for (var i = 0; i < list.Count; i++)
        {
            var body = list[i];
            if (body.IsDestroyed)
            {
                sawDestroyed = true;
                continue;
            }
            var distance = Vector3.DistanceSquared(body.Transform.Position, origin);
            if (distance < best)
            {
                best = distance;
                nearest = body;
            }
        }
        if (sawDestroyed)
        {
            list.RemoveAll(static body => body.IsDestroyed);
        }
        return nearest;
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
}
