using System.Numerics;
using Combat;
using DataBinding;
using Economy;
using Flow;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// Reinforcements bought with energy during the fight: a press on a placement area deploys one soldier of the
/// selected unit at the ground under the press, for the unit's price, when the fight, the lock, the area and the
/// energy all allow it; otherwise nothing is taken and the player is shown why.
/// </summary>
public sealed class DeployManager : Singleton<DeployManager>
{
    /// <summary>The units the deploy row offers, from the left, with their prices in energy.</summary>
    [DesignerField]
    public List<DeployPrice> buttons = [];

    public List<DeployArea> areas = [];
    public DeployMark? placedMark;
    public DeployMark? refusedMark;

    /// <summary>The unit's price, or null when the row does not offer it.</summary>
    public float? PriceOf(Unit? unit)
    {
        foreach (var entry in buttons)
        {
            if (entry.unit == unit)
            {
                return entry.cost;
            }
        }
        return null;
    }

    /// <summary>A press at a canvas point (origin top left) on an area: deploys there or says why not.</summary>
    public DeployOutcome TryDeploy(DeployArea area, Vector2 canvasPosition)
    {
        var outcome = Check(area, canvasPosition, out var unit, out var price, out var ground);
        if (outcome == DeployOutcome.Deployed)
        {
            ButtonEnergyManager.Instance(Runtime)!.RemoveEnergy(price);
            Deploy(unit!, ground);
            placedMark?.Show(canvasPosition);
        }
        else
        {
            Refuse(outcome, canvasPosition);
        }
        return outcome;
    }

    /// <summary>The game's rules in the order a player is told about them: the fight, the input, the lock, the area, the energy.</summary>
    private DeployOutcome Check(DeployArea area, Vector2 canvasPosition, out Unit? unit, out float price, out Vector3 ground)
    {
        var counters = DefendInstanceSystem.Instance(Runtime)!;
        unit = counters.selectedUnit;
        var known = PriceOf(unit);
        price = known ?? 0f;
        ground = default;
        if (unit == null || known == null)
        {
            return DeployOutcome.NothingSelected;
        }
        if (GameManager.Instance(Runtime)?.gameStatus != GameStatus.PLAY)
        {
            return DeployOutcome.NotFighting;
        }
        if (!counters.inputEnabled)
        {
            return DeployOutcome.InputDisabled;
        }
        if (counters.instanceLock)
        {
            return DeployOutcome.Locked;
        }
        if (!area.Accepts(unit))
        {
            return DeployOutcome.WrongArea;
        }
        var energy = ButtonEnergyManager.Instance(Runtime);
        if (energy == null || price > energy.currentEnergyCount)
        {
            return DeployOutcome.EnergyShort;
        }
        // A unit whose body is missing from the store cannot come: its price is not taken either.
        var onField = GroundUnder(canvasPosition, out ground) && SoldierRelease.TierBody(Runtime, unit, UpgradesOf(unit)) != null;
        return onField ? DeployOutcome.Deployed : DeployOutcome.OffField;
    }

    private int UpgradesOf(Unit unit) => UnitUpgradeManager.Instance(Runtime)?.GetUpgradeCount(unit) ?? 0;

    /// <summary>A tap with nothing selected says nothing; every other refusal marks the press, and two name their cause.</summary>
    private void Refuse(DeployOutcome outcome, Vector2 canvasPosition)
    {
        if (outcome == DeployOutcome.NothingSelected)
        {
            return;
        }
        refusedMark?.Show(canvasPosition);
        if (outcome == DeployOutcome.EnergyShort)
        {
            ButtonEnergyManager.Instance(Runtime)?.EnergyBarWarning();
        }
        else if (outcome == DeployOutcome.WrongArea)
        {
            var unit = DefendInstanceSystem.Instance(Runtime)!.selectedUnit!;
            foreach (var other in areas)
            {
                if (Runtime.Exists(other) && other.Accepts(unit))
                {
                    other.Blink();
                }
            }
        }
    }

    /// <summary>One soldier of the unit, with the numbers and look of its upgrades, growing in at the point.</summary>
    private void Deploy(Unit unit, Vector3 ground)
    {
        var upgrades = UpgradesOf(unit);
        var soldier = SoldierRelease.Release(Runtime, SoldierRelease.TierBody(Runtime, unit, upgrades)!, unit, upgrades, enemy: false, Transform, ground);
        DefendInstanceSystem.Instance(Runtime)!.CountInstance(unit.defendLineType);
        var board = MergeTable.Instance(Runtime);
        if (board != null)
        {
            board.ScaleUpSoldirer(soldier, board.scaleDuration, soldier.Transform.LocalScale.X, 0f, null, board.scaleUpEase, null);
        }
    }

    /// <summary>Where the main camera's ray through the canvas point meets the ground.</summary>
    public bool GroundUnder(Vector2 canvasPosition, out Vector3 ground)
    {
        ground = default;
        var camera = Runtime.MainCamera;
        if (camera == null)
        {
            return false;
        }
        var ray = camera.ScreenPointToRay(Runtime.Pointer.ToScreen(canvasPosition));
        if (ray.Direction.Y > -1e-4f)
        {
            return false;
        }
        ground = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        ground.Y = 0f;
        return true;
    }
}
