/*
 * Checks the designer sections read from tuning.json against ranges and against the other data
 * files. ValidateTuning fetches each section by its component type and hands the larger ones to
 * helpers. Findings go into the shared DataProblems instead of being thrown one by one, so a
 * single run can list many; Load throws once validation is over. The checks read Levels and Tents,
 * so they need a GameData whose constructor has already run.
 */
using Battlefield;
using DataBinding;
using Economy;
using Flow;
using Merge;
using Recap;
using Units;

namespace Content;

public sealed partial class GameData
{
    /// <summary>
    /// Degrees in one turn of the wheel, the exclusive upper limit for a key's time.
    /// </summary>
    private const float FullTurn = 360f;

    private void ValidateTuning(DataProblems problems)
    {
        var t = Tuning;
        var loading = t.Of<LoadingManager>();
        problems.Positive(loading, nameof(LoadingManager.controlTime), loading.controlTime);
        var game = t.Of<GameManager>();
        // The bound follows the level table, whose last entry is never played: with 10 levels the
        // index may be 0 to 8.
        problems.InRange(game, nameof(GameManager.level), game.level, 0, LastPlayedLevel);
        var board = t.Of<MergeTable>();
        // The merged tent shows half a scale animation after the merge: a long one loses both tents meanwhile.
        if (problems.Positive(board, nameof(MergeTable.scaleDuration), board.scaleDuration))
        {
            // The upper limit is tested only once the value has passed as positive, so a zero or
            // negative duration isn't reported twice.
            problems.InRange(board, nameof(MergeTable.scaleDuration), board.scaleDuration, 0f, 10f);
        }
        var ground = t.Of<GroundExpand>();
        problems.InRange(ground, nameof(GroundExpand.followSpeed), ground.followSpeed, 0f, 100f);
        problems.Positive(ground, nameof(GroundExpand.dur), ground.dur);
        var vip = t.Of<Vip>();
        problems.InRange(vip, nameof(Vip.speed), vip.speed, 0f, 100f);
        ValidateShop(problems, t.Of<Shop>());
        ValidateDeploy(problems, t.Of<DeployManager>());
        ValidateEnergy(problems);
        var recap = t.Of<RecapManager>();
        problems.InRange(recap, nameof(RecapManager.coinInstanceCount), recap.coinInstanceCount, 0, 100);
        problems.InRange(recap, nameof(RecapManager.rouletteSpinSpeed), recap.rouletteSpinSpeed, 0f, 3600f);
        ValidateWheel(problems, recap);
        var spawner = t.Of<EnemySpawnManager>();
        problems.InRange(spawner, nameof(EnemySpawnManager.spawnInternalDelay), spawner.spawnInternalDelay, 0f, 60f);
        problems.InRange(spawner, nameof(EnemySpawnManager.spawnRadius), spawner.spawnRadius, 0f, 50f);
        problems.NotEmpty(spawner, nameof(EnemySpawnManager.maxEnemyInstanceCount), spawner.maxEnemyInstanceCount);
        ValidatePieces(problems, t.Of<PieceSet>());
        var difficulty = t.Of<LevelDiffucultys>();
        // The range check covers the list's entries, so it runs only when there are some.
        if (problems.NotEmpty(difficulty, nameof(LevelDiffucultys.levelDiffucultys), difficulty.levelDiffucultys))
        {
            problems.InRange(difficulty, nameof(LevelDiffucultys.levelDiffucultys), difficulty.levelDiffucultys, 0.5f, 1.3f);
        }
    }

    /// <summary>A pulse that never ends would leave the warning on for good; a miner unit must be a miner.</summary>
    private void ValidateEnergy(DataProblems problems)
    {
        var t = Tuning;
        var energy = t.Of<ButtonEnergyManager>();
        problems.Positive(energy, nameof(ButtonEnergyManager.maxEnergy), energy.maxEnergy);
        var clicks = t.Of<ClickManager>();
        problems.InRange(clicks, nameof(ClickManager.maxCombo), clicks.maxCombo, 0f, 1000f);
        var bar = t.Of<EnergyBar>();
        problems.Positive(bar, nameof(EnergyBar.speed), bar.speed);
        var miners = t.Of<MinerManager>();
        problems.InRange(miners, nameof(MinerManager.minerCount), miners.minerCount, 0, 24);
        problems.InRange(miners, nameof(MinerManager.radius), miners.radius, 0f, 20f);
        // The unit is a reference into units.json, so its name can be valid while its kind is
        // wrong; only the kind is tested here.
        if (miners.minerUnit.defendLineType != Combat.DefendLineType.MINER)
        {
            problems.Report(miners, nameof(MinerManager.minerUnit), $"names '{miners.minerUnit.unitName}', which is not a MINER unit");
        }
    }

    private void ValidateShop(DataProblems problems, Shop shop)
    {
        if (problems.NotEmpty(shop, nameof(Shop.buttons), shop.buttons))
        {
            foreach (var button in shop.buttons)
            {
                // The tier is an index into the player's tent ladder: with 5 tents, 0 to 4 are
                // accepted.
                problems.InRange(button, nameof(ShopButtonData.tier), button.tier, 0, Tents.playerTents.Count - 1);
            }
        }
    }

    /// <summary>The deploy row fits beside the miner button; each unit in it once, priced, and of a kind an area takes.</summary>
    private static void ValidateDeploy(DataProblems problems, DeployManager deploy)
    {
        const string field = nameof(DeployManager.buttons);
        if (!problems.NotEmpty(deploy, field, deploy.buttons))
        {
            return;
        }
        // Too many buttons is reported without returning, so the entries are still checked one by
        // one below.
        if (deploy.buttons.Count > MainScene.DeploySlots)
        {
            problems.Report(deploy, field, $"the deploy row holds {MainScene.DeploySlots} buttons, not {deploy.buttons.Count}");
        }
        for (var i = 0; i < deploy.buttons.Count; i++)
        {
            var entry = deploy.buttons[i];
            problems.Positive(entry, nameof(DeployPrice.cost), entry.cost);
            // One placement area listing the unit's kind is enough; a unit that none of them lists
            // could be bought but not placed.
            if (!MainScene.AreaKinds.Any(kinds => kinds.Contains(entry.unit.defendLineType)))
            {
                problems.Report(entry, nameof(DeployPrice.unit), $"'{entry.unit.unitName}' is a {entry.unit.defendLineType} unit, which no placement area takes");
            }
            // FindIndex gives the first entry with the same unit, so only repeats are reported:
            // for a unit at 0 and 2, entry 0 finds itself and passes, while entry 2 finds 0 and is
            // reported.
            if (deploy.buttons.FindIndex(other => other.unit == entry.unit) < i)
            {
                problems.Report(entry, nameof(DeployPrice.unit), $"'{entry.unit.unitName}' has a button already");
            }
        }
    }

    /// <summary>Each piece has a tray spot and fits one at half size: whole, distinct slots spanning at most 3 × 3 cells.</summary>
    private static void ValidatePieces(DataProblems problems, PieceSet set)
    {
        // An empty set is reported by NotEmpty, and the loop below then has nothing to do.
        if (problems.NotEmpty(set, nameof(PieceSet.pieces), set.pieces) && set.pieces.Count > MultiplierLayout.TraySpots)
        {
            problems.Report(set, nameof(PieceSet.pieces), $"the tray holds {MultiplierLayout.TraySpots} pieces, not {set.pieces.Count}");
        }
        foreach (var piece in set.pieces)
        {
            if (!problems.NotEmpty(piece, nameof(PieceShapeData.slots), piece.slots))
            {
                // Skipping is needed because Max and Min below throw on an empty list.
                continue;
            }
            var whole = piece.slots.TrueForAll(s => s.X == MathF.Round(s.X) && s.Y == MathF.Round(s.Y));
            var distinct = piece.slots.Distinct().Count() == piece.slots.Count;
            var wide = piece.slots.Max(s => s.X) - piece.slots.Min(s => s.X);
            var deep = piece.slots.Max(s => s.Y) - piece.slots.Min(s => s.Y);
            // The spans are differences between offsets, so 2 means three cells: columns -1 to 1
            // give 1 - (-1) = 2 and pass. Offsets may be negative, since only the spread counts.
            if (!whole || !distinct || wide > 2 || deep > 2)
            {
                problems.Report(piece, nameof(PieceShapeData.slots), "needs distinct [column, row] cells in whole numbers, spanning at most 3 × 3");
            }
        }
    }

    /// <summary>The wheel is drawn from its curve's keys: one sector per key, from 0° up to a full turn.</summary>
    private static void ValidateWheel(DataProblems problems, RecapManager recap)
    {
        var keys = recap.rouletteValuesCurve.Keys;
        const string field = nameof(RecapManager.rouletteValuesCurve);
        // The first key must sit at exactly 0, or the wheel would have no sector for the angles
        // before it.
        if (keys.Count < 2 || keys[0].Time != 0f)
        {
            problems.Report(recap, field, "needs at least 2 keys, the first at 0° (one per sector of the wheel)");
            return;
        }
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            // An infinite out-tangent makes the value hold until the next key instead of blending:
            // with keys at 0 and 90, an angle of 45 takes the first key's multiplier. A time of
            // 360 is refused because it is the same angle as 0, where the first sector starts.
            if (key.Time < 0f || key.Time >= FullTurn || key.Value < 0f || !float.IsInfinity(key.OutTangent))
            {
                problems.Report(recap, field,
                    $"key {i}: each key is a sector [degrees in 0..360, multiplier ≥ 0, in, \"inf\"]; the multiplier holds up to the next key");
            }
        }
    }
}
