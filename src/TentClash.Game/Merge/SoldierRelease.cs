using System.Numerics;
using Behaviour;
using Combat;
using Content;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// How a soldier comes onto the field, from a tent or as a reinforcement: its body, its side's mind, its numbers,
/// its place in the army registry, then its parent, its position and its facing, in that order.
/// </summary>
public static class SoldierRelease
{
    /// <summary>
    /// Makes the soldier with the numbers of <paramref name="upgrades"/> — in the tier-and-step reading for the
    /// player, the direct one for enemies — and puts it under <paramref name="parent"/> at <paramref name="position"/>
    /// (where the body stands when null).
    /// </summary>
    public static GameObject Release(Runtime runtime, Template body, Unit unit, int upgrades, bool enemy, Transform parent, Vector3? position)
    {
        var sided = SidedBodies.Of(runtime).For(body, enemy);
        var soldier = runtime.Instantiate(sided ?? body);
        var agent = soldier.GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.Speed = 0f;
        }
        if (sided == null && enemy)
        {
            soldier.AddComponent<EnemyStateManager>();
        }
        else if (sided == null)
        {
            soldier.AddComponent<DefendStateManager>();
        }
        var stats = soldier.GetComponent<UnitClass>();
        if (enemy)
        {
            stats?.SetStats(unit, upgrades, false);
        }
        else
        {
            stats?.SetUpgradedStats(unit, upgrades, true);
        }
        ClashManager.Instance(runtime)?.AddCharacter(soldier, !enemy);
        soldier.Transform.SetParent(parent, worldPositionStays: true);
        if (position is { } at)
        {
            soldier.Transform.Position = at;
        }
        soldier.Transform.Rotation = enemy ? Rotations.AngleAxis(180f, Vector3.UnitY) : Quaternion.Identity;
        return soldier;
    }

    /// <summary>The body of the unit tier an upgrade count reaches, when the resource store has it.</summary>
    public static Template? TierBody(Runtime runtime, Unit unit, int upgrades) =>
        unit.stats.Count == 0 ? null : runtime.Resources.Load(unit.AtUpgrade(upgrades).Tier.unitPrefab);
}
