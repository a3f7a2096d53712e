using System.Text.Json.Nodes;
using Combat;
using Economy;
using Flow;
using Guidance;
using Merge;
using Recap;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// The live game as one JSON object, read from the game's own objects when a run ends (the desktop's
/// --state): what scripted runs and tools see of the game. A field is one line of <see cref="Read"/>;
/// fields are only ever added. Managers are looked up, never created: an absent one reads as null.
/// </summary>
public sealed class StateSnapshot
{
    private readonly Runtime runtime;

    public StateSnapshot(Runtime runtime) => this.runtime = runtime;

    public JsonObject Read()
    {
        var game = runtime.FindFirst<GameManager>();
        var clash = runtime.FindFirst<ClashManager>();
        var energy = runtime.FindFirst<ButtonEnergyManager>();
        return new JsonObject
        {
            ["frame"] = runtime.Clock.FrameCount,
            ["status"] = game?.gameStatus.ToString(),
            ["level"] = game == null ? null : game.levelIndex + 1,
            ["gems"] = runtime.FindFirst<CoinManager>()?.currentCoinCount,
            ["energy"] = energy?.currentEnergyCount,
            ["energyMax"] = energy?.maxEnergy,
            ["miners"] = runtime.FindFirst<MinerManager>()?.miners.Count,
            ["board"] = Board(runtime.FindFirst<MergeTable>()),
            ["upgrades"] = Upgrades(runtime.FindFirst<UnitUpgradeManager>()),
            ["army"] = clash == null ? null : new JsonObject
            {
                ["player"] = clash.defendCharacters.Count,
                ["enemy"] = clash.enemyCharacters.Count,
            },
            ["soldiers"] = Soldiers(clash),
            ["multiplierBoard"] = MultiplierBoard(runtime.FindFirst<MultiplierPanel>()),
            ["gcCollections"] = runtime.GcCollections,
            ["deploy"] = Deploy(runtime.FindFirst<DefendInstanceSystem>()),
            ["guide"] = Guide(runtime.FindFirst<TutorialManager>()),
        };
    }

    /// <summary>The first-time guide: the chapter under way and its step (or nulls), and the chapters done, in order.</summary>
    private static JsonObject? Guide(TutorialManager? guide)
    {
        if (guide == null)
        {
            return null;
        }
        var done = new JsonArray();
        foreach (var chapter in new[] { guide.FirstFight, guide.FirstBoard })
        {
            if (guide.IsDone(chapter))
            {
                done.Add(chapter.Name);
            }
        }
        return new JsonObject
        {
            ["active"] = guide.Active?.Name,
            ["step"] = guide.Active == null ? null : guide.Step,
            ["done"] = done,
        };
    }

    /// <summary>The unit selected for deployment (its name or null), the deployments by kind and the lock.</summary>
    private static JsonObject? Deploy(DefendInstanceSystem? deploy) => deploy == null ? null : new JsonObject
    {
        ["selectedUnit"] = deploy.selectedUnit?.unitName,
        ["meeleeInstanceCount"] = deploy.meeleeInstanceCount,
        ["rangeInstanceCount"] = deploy.rangeInstanceCount,
        ["barricadeInstanceCount"] = deploy.barricadeInstanceCount,
        ["instanceLock"] = deploy.instanceLock,
    };

    /// <summary>One entry per cell in the board's order: the tier of the tent standing on it, or null.</summary>
    private static JsonArray? Board(MergeTable? board)
    {
        if (board == null)
        {
            return null;
        }
        var cells = new JsonArray();
        foreach (var grid in board.grids)
        {
            cells.Add(grid.tent is { IsLive: true } tent ? tent.myTier : null);
        }
        return cells;
    }

    /// <summary>The multiplier board: whether each cell is covered, row-major, and the cell index each piece stands on, or null.</summary>
    private static JsonObject? MultiplierBoard(MultiplierPanel? board)
    {
        if (board == null)
        {
            return null;
        }
        var cells = new JsonArray();
        foreach (var cell in board.grids)
        {
            cells.Add(cell.isFill);
        }
        var pieces = new JsonArray();
        foreach (var piece in board.pieces)
        {
            pieces.Add(board.AnchorOf(piece));
        }
        return new JsonObject { ["cells"] = cells, ["pieces"] = pieces };
    }

    private static JsonObject? Upgrades(UnitUpgradeManager? upgrades)
    {
        if (upgrades == null)
        {
            return null;
        }
        var counts = new JsonObject();
        foreach (var entry in upgrades.unitAndUpgradeCounts)
        {
            counts[entry.unit.unitName] = entry.upgradeCount;
        }
        return counts;
    }

    /// <summary>Every registered body that still exists, the player's first, each list in registration order.</summary>
    private static JsonArray? Soldiers(ClashManager? clash)
    {
        if (clash == null)
        {
            return null;
        }
        var soldiers = new JsonArray();
        AddBodies(soldiers, clash.defendCharacters, "player");
        AddBodies(soldiers, clash.enemyCharacters, "enemy");
        return soldiers;
    }

    private static void AddBodies(JsonArray soldiers, List<GameObject> bodies, string team)
    {
        foreach (var body in bodies)
        {
            if (!Runtime.Exists(body) || body.GetComponent<UnitClass>() is not { } unit)
            {
                continue;
            }
            soldiers.Add(new JsonObject
            {
                ["team"] = team,
                ["unit"] = (unit switch { Character c => c.unit, Units.BilletBarricade b => b.unit, _ => null })?.unitName,
                ["health"] = unit.Health,
                ["damage"] = DamageOf(unit),
            });
        }
    }

    /// <summary>A body without combat numbers (a barricade) refuses to tell its damage.</summary>
    private static float? DamageOf(UnitClass unit)
    {
        try
        {
            return unit.Damage;
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }
}
