/*
 * Checks that the shipped data loads, and that a fault in it is refused with a DataLoadException
 * naming the file, the line and the JSON path. Most tests change one piece of text in a DataFolder
 * copy, load that copy and compare the error's lines. Expected line numbers are worked out from
 * the text itself, so they follow when the data files grow. The search texts must match the
 * shipped files to the letter, so retuning or reformatting a value there means updating its case
 * here.
 */
using Content;
using DataBinding;

namespace TentClash.Game.Tests;

public sealed class GameDataTests
{
    /// <summary>Stands for the archer's entry of the deploy row, whatever its price.</summary>
    private const string Deploy1 = "{archer}";

    [Fact]
    public void TheShippedDataLoadsCleanly()
    {
        var data = GameData.Load();

        // These are lower bounds, so adding levels or tents does not break the test.
        Assert.True(data.Levels.Count >= 31);
        Assert.True(data.Tents.playerTents.Count >= 8);
        Assert.NotNull(data.FindUnit("SwordShield"));
    }

    /// <summary>
    /// Each case gives the text to find, its replacement and the message expected after the line
    /// number. An empty replacement takes a field out, and {archer} stands for the entry looked up
    /// in the test body on either side of the edit.
    /// </summary>
    [Theory]
    [InlineData("\"dur\": 2.2", "\"dur\": 0", "$.GroundExpand.dur: is 0, must be greater than 0")]
    [InlineData("\"scaleDuration\": 0.45", "\"scaleDuration\": 100000", "$.MergeTable.scaleDuration: is 100000, must be between 0 and 10")]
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
    [InlineData(Deploy1, "{ \"unit\": \"Archer\", \"cost\": 0 }", "$.DeployManager.buttons[1].cost: is 0, must be greater than 0")]
    [InlineData(Deploy1, "{ \"unit\": \"Miner\", \"cost\": 20 }", "$.DeployManager.buttons[1].unit: 'Miner' is a MINER unit, which no placement area takes")]
    [InlineData(Deploy1, "{ \"unit\": \"SwordShield\", \"cost\": 20 }", "$.DeployManager.buttons[1].unit: 'SwordShield' has a button already")]
    [InlineData(Deploy1, Deploy1 + ", { \"unit\": \"Wizard\", \"cost\": 9 }", "$.DeployManager.buttons: the deploy row holds 3 buttons, not 4")]
    public void AFaultInTheTuningFileIsTheOneProblemReportedAtItsLine(string find, string replace, string expected)
    {
        using var folder = new DataFolder();
        var tuning = folder.Tuning;
        // The pattern accepts any price, so the deploy cases survive a change to the archer's
        // cost.
        var archer = System.Text.RegularExpressions.Regex.Match(tuning, @"\{ ""unit"": ""Archer"", ""cost"": [0-9.]+ \}").Value;
        (find, replace) = (find.Replace(Deploy1, archer, StringComparison.Ordinal), replace.Replace(Deploy1, archer, StringComparison.Ordinal));
        var at = tuning.IndexOf(find, StringComparison.Ordinal);
        // The text must not occur a second time, or the edit could land on another field than the
        // one in the expected path. A text that is not there at all leaves -1 in at, and the slice
        // below then throws.
        Assert.Equal(-1, tuning.IndexOf(find, at + 1, StringComparison.Ordinal));
        folder.Tuning = string.Concat(tuning.AsSpan(0, at), replace, tuning.AsSpan(at + find.Length));

        var error = Assert.Throws<DataLoadException>(folder.Load);

        var line = tuning.AsSpan(0, at).Count('\n') + 1;
        // Comparing the whole list requires exactly one entry, so a single fault must not set off
        // follow-up reports.
        Assert.Equal([$"Content/Data/tuning.json:{line}: {expected}"], error.Lines);
    }

    // Each edit takes the first match: level 1's only tent, and the first tier of SwordShield (the first tent's unit).
    [Theory]
    [InlineData("levels.json", "[{ \"targetGrids\": \"EnemySpot1\", \"tentTier\": 17 }]", "[]", "$.levelVaribles[0].gridVaribles: has no enemy tent")]
    [InlineData("levels.json", "\"tentTier\": 17 }]", "\"tentTier\": 0 }]", "$.levelVaribles[0].gridVaribles: has no enemy tent")]
    [InlineData("units.json", "\"baseDamage\": [18.0,", "\"baseDamage\": [0,", "$.units[0].stats[0].baseDamage[0]: is 0, but a tent or a wave")]
    [InlineData("units.json", "\"baseAttackRange\": [2.0, 2.0,", "\"baseAttackRange\": [2.0, 0,", "$.units[0].stats[0].baseAttackRange[1]: is 0, but")]
    [InlineData("units.json", "\"baseNoticeRange\": [40, 40, 40]", "\"baseNoticeRange\": [40, 40, 0]", "$.units[0].stats[0].baseNoticeRange[2]: is 0, but")]
    [InlineData("units.json", "\"baseMovementSpeed\": [3.6,", "\"baseMovementSpeed\": [0,", "$.units[0].stats[0].baseMovementSpeed[0]: is 0, but")]
    public void DataThatCannotMakeABattleThatEndsIsRefusedAtItsLine(string file, string find, string replace, string expected)
    {
        using var folder = new DataFolder();
        // Edit changes the first match and returns its line, so these texts may occur again
        // further down, unlike those of the tuning test.
        var line = folder.Edit(file, find, replace);

        var error = Assert.Throws<DataLoadException>(folder.Load);

        // Single requires one problem only, while StartsWith leaves the rest of the wording open.
        Assert.StartsWith($"Content/Data/{file}:{line}: {expected}", Assert.Single(error.Lines));
    }

    /// <summary>
    /// The units file is broken in two degrees, once by a value of the wrong type and once by text
    /// that is not JSON at all. Either way the fault in tuning.json must be reported beside it.
    /// </summary>
    [Theory]
    [InlineData("\"baseCost\": 20,", "\"baseCost\": \"twenty\",", "$.units[0].baseCost: expected a number")]
    [InlineData("\"units\": [", "\"units\": [[", "malformed JSON")]
    public void ABrokenUnitsFileDoesNotHideTheOtherFilesProblems(string find, string replace, string expected)
    {
        using var folder = new DataFolder();
        folder.Edit("units.json", find, replace);
        // This second fault sits in another file, so a loader that stopped at the first bad file
        // would report only one of the two.
        var tuningLine = folder.Edit("tuning.json", "\"dur\": 2.2", "\"dur\": \"long\"");

        var error = Assert.Throws<DataLoadException>(folder.Load);

        // The order is part of the check: the tuning problem comes first and the units problem
        // second. Only the tuning entry has its line number compared.
        Assert.Equal(2, error.Lines.Count);
        Assert.Contains(expected, error.Lines[1]);
        Assert.StartsWith("Content/Data/units.json:", error.Lines[1]);
        Assert.StartsWith($"Content/Data/tuning.json:{tuningLine}: $.GroundExpand.dur: expected a number", error.Lines[0]);
    }

    /// <summary>
    /// Opening a pipe for reading normally blocks until something opens it for writing, so a loader
    /// that simply opened the file would hang here.
    /// </summary>
    [Fact]
    public async Task AnEmptyDataFileOrAPipeInItsPlaceIsRefusedWithoutWaitingForAWriter()
    {
        using var folder = new DataFolder();
        File.WriteAllText(folder.PathOf("waves.json"), "");
        // The regular file has to go first, since mkfifo fails on a path that exists. On systems
        // other than Linux no pipe is made and the file is just missing.
        File.Delete(folder.PathOf("levels.json"));
        if (OperatingSystem.IsLinux())
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [folder.PathOf("levels.json")]);
            // Waiting for the command to finish makes sure that the pipe is there before the load
            // begins.
            await mkfifo.WaitForExitAsync();
        }

        // Task.Run keeps a blocked load off the test's own thread. After ten seconds WaitAsync
        // throws a TimeoutException, which is not the expected type and so fails the test.
        var error = await Assert.ThrowsAsync<DataLoadException>(() => Task.Run(folder.Load).WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Contains("Content/Data/waves.json:1: $: the file is empty or not a regular file", error.Lines);
        // Only the start is compared because the cause differs by platform, a pipe on Linux and an
        // absent file elsewhere. Single also requires that levels.json is named in one line only.
        Assert.StartsWith("Content/Data/levels.json:1: $: ", Assert.Single(error.Lines, l => l.Contains("levels.json", StringComparison.Ordinal)));
    }

    // Each edit takes the first match, on the player's ladder.
    [Theory]
    [InlineData("{ \"unit\": \"Barricade\", \"soldier\": \"Barricade0\", \"spawnCount\": 1 }", "{ \"unit\": \"Barricade\", \"soldier\": \"Miner0\", \"spawnCount\": 1 }",
        "$.playerTents[10].soldier: template 'Miner0' has no unit component: a body that cannot be beaten would hold the level open for good")]
    [InlineData("{ \"unit\": \"SwordShield\", \"soldier\": \"SwordShield0\", \"spawnCount\": 3 }", "{ \"unit\": \"Barricade\", \"soldier\": \"Barricade0\", \"spawnCount\": 3 }",
        "$.playerTents[0].unit: barricade tents stand together at the top of the ladder, above every soldier tent (tier 0 is a soldier tent)")]
    [InlineData("{ \"unit\": \"Barricade\", \"soldier\": \"Barricade0\", \"spawnCount\": 2 }", "{ \"unit\": \"Wizard\", \"soldier\": \"Wizard0\", \"spawnCount\": 2 }",
        "$.playerTents[11].unit: barricade tents stand together at the top of the ladder, above every soldier tent (tier 0 is a soldier tent)")]
    public void TheTentLadderMustReleaseBodiesThatCanFallAndKeepItsBarricadesAtTheTop(string find, string replace, string expected)
    {
        // The first case has tier 10 release a body without a unit component. The second puts a
        // barricade at tier 0, below the soldier tents, and the third puts a wizard tent at tier
        // 11, above the barricade of tier 10. Both of these break the same ordering rule and get
        // the same explanation.
        using var folder = new DataFolder();
        var line = folder.Edit("tents.json", find, replace);

        var error = Assert.Throws<DataLoadException>(folder.Load);

        // The whole text is compared, so a change to the loader's wording has to be made here too.
        Assert.Equal([$"Content/Data/tents.json:{line}: {expected}"], error.Lines);
    }

    /// <summary>
    /// The cases lie on either side of the list: 17 is the index after the edited tent,
    /// enemyTents[16], and -2 is below zero.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(-2)]
    public void ATentShowsOnlyATierOfItsOwnList(int shown)
    {
        using var folder = new DataFolder();
        // The invariant culture writes -2 with the plain hyphen that JSON needs, whereas some
        // cultures use another minus sign.
        var line = folder.Edit("tents.json", "\"shownTier\": 0", "\"shownTier\": " + shown.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var error = Assert.Throws<DataLoadException>(folder.Load);

        var problem = Assert.Single(error.Lines);
        // The check ends at the path, so the explanation after it may change freely.
        Assert.StartsWith($"Content/Data/tents.json:{line}: $.enemyTents[16].shownTier: ", problem);
    }
}
