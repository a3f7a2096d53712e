/*
 * Covers reading data files from disk and the exception that carries the collected problems. Each
 * test instance works with its own temporary directory, which Dispose deletes with its contents.
 * The file test gives the loader that directory as its root, while the exception test binds
 * strings and needs no files.
 */
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

public sealed class DataFileTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tent-clash-data-").FullName;
    private readonly DataProblems problems = new();

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void FilesAreReadUnderTheContentRootButNamedAsGiven()
    {
        Directory.CreateDirectory(Path.Combine(root, "Content", "Data"));
        // A byte order mark, as some editors write one.
        File.WriteAllText(Path.Combine(root, "Content", "Data", "units.json"), "\uFEFF" + ArmyFixtures.Faulty);
        // The root is used only to find the files; the problem lines keep the relative path passed
        // to LoadFile.
        var loader = new DataLoader(problems, root);

        var army = loader.LoadFile<SampleArmy>("Content/Data/units.json");
        var missing = loader.LoadFile<SampleArmy>("Content/Data/levels.json");

        Assert.NotNull(army);
        Assert.Null(missing);
        var lines = problems.Lines();
        // One line is for the absent levels.json and four are for units.json. The misspelt
        // baseHelth counts once, with no extra line for a missing baseHealth.
        Assert.Equal(5, lines.Count);
        Assert.StartsWith("Content/Data/levels.json:1: $: cannot read the file", lines[0], StringComparison.Ordinal);
        Assert.Equal("Content/Data/units.json:5: $.units[0].baseCost: expected a number, found the string \"cheap\"", lines[1]);
    }

    [Fact]
    public void TheExceptionListsEveryFileSortedByFileThenLine()
    {
        // The loads run out of order, and levels.json is loaded twice, to show that the exception
        // sorts by file and line and merges both loads.
        var loader = new DataLoader(problems);
        loader.Load<Probe>("waves.json", "{\n\n \"count\": 0.5 }");
        loader.Load<Probe>("levels.json", "{\n\n\n \"speed\": true,\n \"label\": 1 }");
        loader.Load<Probe>("levels.json", "{ \"kind\": \"MELEE\", \"kind\": \"Vip\" }");

        var error = Assert.Throws<DataLoadException>(problems.ThrowIfAny);

        Assert.Equal(
            [
                "levels.json:1: $.kind: duplicate key 'kind' (first at line 1)",
                "levels.json:4: $.speed: expected a number, found true",
                "levels.json:5: $.label: expected a string, found 1",
                "waves.json:3: $.count: expected an integer, found 0.5",
            ],
            error.Lines);
        Assert.Equal("The data files have 4 problems:\n" + string.Join('\n', error.Lines), error.Message);
    }
}
