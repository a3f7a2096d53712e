using System.Globalization;
using System.Numerics;
using Battlefield;
using Combat;
using Flow;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// A tent on the player's board or on an enemy spot: shows its tier while the player prepares and, when the
/// fight starts, releases its soldiers one per frame at its spawn point.
/// </summary>
public sealed class TentManager : Component
{
    public const string LabelName = "Lvl (1)";

    public bool enemy;
    public Unit unit = new();
    public Template? mySoldier;
    public int spawnCount;
    public int myTier;
    public GameObject? spawnTarget;

    /// <summary>
    /// Where each released body stands from the one before, in the tent's own axes: barricades that do not
    /// walk off stand in ranks. Zero (soldiers) puts every one on the spawn point.
    /// </summary>
    public Vector3 spawnStep;

    protected override void OnStart()
    {
        GameManager.Instance(Runtime)?.OnGameStart.Add(CallYield);
        LayOutLabel();
    }

    /// <summary>Starts the release of the soldiers; the game-start event calls it.</summary>
    public void CallYield() => StartRoutine(StartSpawn());

    public IEnumerator<Wait> StartSpawn()
    {
        var board = MergeTable.Instance(Runtime);
        for (var i = 0; i < spawnCount; i++)
        {
            var soldier = SpawnUnit(i, GameObject);
            if (soldier != null && spawnStep != Vector3.Zero)
            {
                soldier.Transform.Position += Vector3.Transform(spawnStep * i, Transform.Rotation);
            }
            if (soldier != null && board != null)
            {
                var scale = soldier.Transform.LocalScale.X;
                board.ScaleUpSoldirer(soldier, board.scaleDuration, scale, 0f, null, board.scaleUpEase, null);
            }
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// Makes one soldier of this tent's side under <paramref name="target"/> at the spawn point; <paramref name="tiers"/>
    /// is not read. The player's soldiers fight with their unit's upgrades and wear the look of its unit tier;
    /// enemies take the unit's first numbers in the tent's own body. Only enemies are counted (by the wave spawner).
    /// </summary>
    public GameObject? SpawnUnit(int tiers, GameObject target)
    {
        var body = ReleasedBody(out var upgrades);
        if (body == null)
        {
            return null;
        }
        var at = Runtime.Exists(spawnTarget) ? spawnTarget.Transform.Position : (Vector3?)null;
        var soldier = SoldierRelease.Release(Runtime, body, unit, upgrades, enemy, target.Transform, at);
        var spawner = enemy ? EnemySpawnManager.Instance(Runtime) : null;
        if (spawner != null)
        {
            spawner.enemyInstanceCount++;
        }
        return soldier;
    }

    /// <summary>
    /// The body this tent releases now and the upgrades its soldiers fight with: the player's wear the look of
    /// their unit's tier, enemies the tent's own body.
    /// </summary>
    public Template? ReleasedBody(out int upgrades)
    {
        upgrades = enemy ? 0 : UnitUpgradeManager.Instance(Runtime)?.GetUpgradeCount(unit) ?? 0;
        return enemy ? mySoldier : SoldierRelease.TierBody(Runtime, unit, upgrades) ?? mySoldier;
    }

    private void LayOutLabel()
    {
        spawnTarget = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        var label = Transform.Find(LabelName);
        if (label == null)
        {
            return;
        }
        var t = myTier;
        label.LocalPosition = enemy
            ? new Vector3(0, -((0.6f * t) + 4f), (0.6f * t) + 1.8f)
            : new Vector3(0, (0.6f * t) + 3.1f, (0.6f * t) + 1.6f);
        var scale = enemy ? 6f : 4f;
        label.LocalScale = new Vector3(scale, scale, scale);
        var text = label.GameObject.GetComponent<TextLabel>();
        if (text != null)
        {
            text.Text = "LVL" + (t + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
