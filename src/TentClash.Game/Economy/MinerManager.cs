using System.Numerics;
using Combat;
using DataBinding;
using Flow;
using Merge;
using TentClash.Engine;

namespace Economy;

/// <summary>
/// The ring of spots around the energy button and the miners on it: each purchase puts the miner unit's current
/// tier on the first free spot, facing the button, with the hit value of the current step, and pays for it in energy.
/// </summary>
public sealed class MinerManager : Singleton<MinerManager>
{
    /// <summary>The price is a sixth of the unit's cost while the first level is played.</summary>
    private const float FirstLevelDiscount = 6f;

    [DesignerField, DataRef]
    public Unit minerUnit = new();
    public Transform? buttonTransform;
    [DesignerField]
    public float radius;
    [DesignerField]
    public int minerCount;
    public List<MinerPosAndAvaible> minerPosAndAvaibles = [];
    public List<Miner> miners = [];

    protected override void OnStart()
    {
        miners.Clear();
        minerPosAndAvaibles.Clear();
        var centre = buttonTransform?.Position ?? Vector3.Zero;
        for (var i = 0; i < minerCount; i++)
        {
            var angle = (float)i / minerCount * MathF.Tau;
            minerPosAndAvaibles.Add(new MinerPosAndAvaible
            {
                minerPos = new Vector3(centre.X + (MathF.Cos(angle) * radius), centre.Y, centre.Z + (MathF.Sin(angle) * radius)),
            });
        }
    }

    /// <summary>What a miner costs in this level: the price the miner button shows and tests.</summary>
    public static float Price(Runtime runtime, Unit unit) =>
        GameManager.Instance(runtime)?.currentLevelIndex == 0 ? unit.baseCost / FirstLevelDiscount : unit.baseCost;

    /// <summary>True while a spot is free.</summary>
    public bool HasFreeSpot() => FreeSpot() != null;

    /// <summary>Places a miner on the first free spot and pays for it; a full ring places nothing and takes nothing.</summary>
    public void AddMiner()
    {
        var spot = FreeSpot();
        var energy = ButtonEnergyManager.Instance(Runtime);
        if (spot == null || minerUnit.stats.Count == 0)
        {
            return;
        }
        var count = UnitUpgradeManager.Instance(Runtime)?.GetUpgradeCount(minerUnit) ?? 0;
        var (tier, step) = Unit.TierAndStep(count);
        var stats = minerUnit.stats[Math.Min(tier, minerUnit.stats.Count - 1)];
        var template = Runtime.Resources.Load(stats.unitPrefab);
        if (template == null)
        {
            return;
        }
        var centre = buttonTransform?.Position ?? spot.minerPos;
        var facing = Rotations.LookRotation(centre - spot.minerPos, Vector3.UnitY);
        var body = Runtime.Instantiate(template, spot.minerPos, facing);
        var miner = body.GetComponent<Miner>() ?? body.AddComponent<Miner>();
        miner.damage = stats.baseDamage[Math.Min(step, stats.baseDamage.Count - 1)];
        miners.Add(miner);
        spot.avaible = false;
        spot.miner = miner;
        energy?.RemoveEnergy(Price(Runtime, minerUnit));
    }

    private MinerPosAndAvaible? FreeSpot()
    {
        foreach (var spot in minerPosAndAvaibles)
        {
            if (spot.avaible)
            {
                return spot;
            }
        }
        return null;
    }
}
