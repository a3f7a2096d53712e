using Content;
using DataBinding;

namespace TentClash.Game.Tests;

public sealed class GameDataTests
{
    [Fact]
    public void TheShippedDataLoadsCleanly()
    {
        var data = GameData.Load();

        Assert.True(data.Levels.Count >= 31);
        Assert.True(data.Tents.playerTents.Count >= 8);
        Assert.NotNull(data.FindUnit("SwordShield"));
    }

    [Theory]
    [InlineData("\"dur\": 2.2", "\"dur\": 0", "$.GroundExpand.dur: is 0, must be greater than 0")]
    [InlineData("\"followSpeed\"", "\"followSped\"", "$.GroundExpand.followSped: unknown field 'followSped'; did you mean 'followSpeed'?")]
    [InlineData("\"speed\": 1.5", "\"speed\": \"fast\"", "$.Vip.speed: expected a number, found the string \"fast\"")]
    [InlineData("\"controlTime\": 5", "\"controlTime\": null", "$.LoadingManager.controlTime: expected a number, found null")]
    [InlineData("\"lockLevel\": false, ", "", "$.GameManager.lockLevel: missing field 'lockLevel'")]
    [InlineData("\"level\": 0", "\"level\": 0, \"gameStatus\": 1",
        "$.GameManager.gameStatus: unknown field 'gameStatus' (GameManager has one, but not marked [DesignerField])")]
    [InlineData("[[0, 0]], \"color\": \"#FFC93C\"", "[[0, 0.5]], \"color\": \"#FFC93C\"",
        "$.PieceSet.pieces[0].slots: needs distinct [column, row] cells in whole numbers, spanning at most 3 × 3")]
    [InlineData("[[0, 0]], \"color\": \"#FFC93C\"", "[[0, 0], [0, 0]], \"color\": \"#FFC93C\"",
        "$.PieceSet.pieces[0].slots: needs distinct [column, row] cells in whole numbers, spanning at most 3 × 3")]
    [InlineData("[2, 0]], \"color\": \"#2EC4B6\"", "[3, 0]], \"color\": \"#2EC4B6\"",
        "$.PieceSet.pieces[7].slots: needs distinct [column, row] cells in whole numbers, spanning at most 3 × 3")]
    [InlineData("[[0, 0]], \"color\": \"#FFC93C\"", "[], \"color\": \"#FFC93C\"", "$.PieceSet.pieces[0].slots: must not be empty")]
    [InlineData("\"pieces\": [", "\"pieces\": [{ \"slots\": [[0, 0]], \"color\": \"#FFFFFF\" }, ", "$.PieceSet.pieces: the tray holds 8 pieces, not 9")]
    [InlineData("\"speed\": 2.5", "\"speed\": 0", "$.EnergyBar.speed: is 0, must be greater than 0")]
    [InlineData("\"minerUnit\": \"Miner\"", "\"minerUnit\": \"Archer\"", "$.MinerManager.minerUnit: names 'Archer', which is not a MINER unit")]
    public void AFaultInTheTuningFileIsTheOneProblemReportedAtItsLine(string find, string replace, string expected)
    {
        using var folder = new DataFolder();
        var tuning = folder.Tuning;
        var at = tuning.IndexOf(find, StringComparison.Ordinal);
        Assert.Equal(-1, tuning.IndexOf(find, at + 1, StringComparison.Ordinal));
        folder.Tuning = string.Concat(tuning.AsSpan(0, at), replace, tuning.AsSpan(at + find.Length));

        var error = Assert.Throws<DataLoadException>(folder.Load);

        var line = tuning.AsSpan(0, at).Count('\n') + 1;
        Assert.Equal([$"Content/Data/tuning.json:{line}: {expected}"], error.Lines);
    }
}
