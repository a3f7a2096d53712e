using DataBinding;

namespace Content;

public sealed partial class GameData
{
    private const float FullTurn = 360f;

    private void ValidateTuning(DataProblems problems)
    {
        var t = Tuning;
        problems.Positive(t.LoadingManager, nameof(LoadingManagerTuning.controlTime), t.LoadingManager.controlTime);
        problems.InRange(t.GameManager, nameof(GameManagerTuning.level), t.GameManager.level, 0, Math.Max(0, Levels.Count - 2));
        problems.Positive(t.MergeTable, nameof(MergeTableTuning.scaleDuration), t.MergeTable.scaleDuration);
        problems.InRange(t.GroundExpand, nameof(GroundExpandTuning.followSpeed), t.GroundExpand.followSpeed, 0f, 100f);
        problems.Positive(t.GroundExpand, nameof(GroundExpandTuning.dur), t.GroundExpand.dur);
        problems.InRange(t.Vip, nameof(VipTuning.speed), t.Vip.speed, 0f, 100f);
        if (problems.NotEmpty(t.Shop, nameof(ShopTuning.buttons), t.Shop.buttons))
        {
            foreach (var button in t.Shop.buttons)
            {
                problems.InRange(button, nameof(ShopButtonData.tier), button.tier, 0, Tents.playerTents.Count - 1);
            }
        }
        var recap = t.RecapManager;
        problems.InRange(recap, nameof(RecapManagerTuning.coinInstanceCount), recap.coinInstanceCount, 0, 100);
        problems.InRange(recap, nameof(RecapManagerTuning.rouletteSpinSpeed), recap.rouletteSpinSpeed, 0f, 3600f);
        ValidateWheel(problems, recap);
        var spawner = t.EnemySpawnManager;
        problems.InRange(spawner, nameof(EnemySpawnManagerTuning.spawnInternalDelay), spawner.spawnInternalDelay, 0f, 60f);
        problems.InRange(spawner, nameof(EnemySpawnManagerTuning.spawnRadius), spawner.spawnRadius, 0f, 50f);
        problems.NotEmpty(spawner, nameof(EnemySpawnManagerTuning.maxEnemyInstanceCount), spawner.maxEnemyInstanceCount);
        var difficulty = t.LevelDiffucultys;
        if (problems.NotEmpty(difficulty, nameof(Battlefield.LevelDiffucultys.levelDiffucultys), difficulty.levelDiffucultys))
        {
            problems.InRange(difficulty, nameof(Battlefield.LevelDiffucultys.levelDiffucultys), difficulty.levelDiffucultys, 0.5f, 1.3f);
        }
    }

    /// <summary>The wheel is drawn from its curve's keys: one sector per key, from 0° up to a full turn.</summary>
    private static void ValidateWheel(DataProblems problems, RecapManagerTuning recap)
    {
        var keys = recap.rouletteValuesCurve.Keys;
        const string field = nameof(RecapManagerTuning.rouletteValuesCurve);
        if (keys.Count < 2 || keys[0].Time != 0f)
        {
            problems.Report(recap, field, "needs at least 2 keys, the first at 0° (one per sector of the wheel)");
            return;
        }
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key.Time < 0f || key.Time >= FullTurn || key.Value < 0f || !float.IsInfinity(key.OutTangent))
            {
                problems.Report(recap, field,
                    $"key {i}: each key is a sector [degrees in 0..360, multiplier ≥ 0, in, \"inf\"]; the multiplier holds up to the next key");
            }
        }
    }
}
