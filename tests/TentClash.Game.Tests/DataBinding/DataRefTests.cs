/*
 * Tests fields that hold a record's name in the JSON and are bound to a record loaded earlier. The
 * constructor order matters: the army is loaded first because its units are what AddResolver
 * registers under the word "unit". The tests then load squads through the same loader and read the
 * shared problems.
 */
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

public sealed class DataRefTests
{
    private readonly DataProblems problems = new();
    private readonly DataLoader loader;
    private readonly SampleArmy army;

    public DataRefTests()
    {
        loader = new DataLoader(problems);
        army = loader.Load<SampleArmy>("units.json", ArmyFixtures.Valid)!;
        loader.AddResolver("unit", army.units, u => u.unitName);
    }

    [Fact]
    public void NamesResolveToTheLoadedRecordsThemselves()
    {
        var squad = loader.Load<SampleSquad>("squad.json", """{ "leader": "Knight", "members": ["Archer", "Knight"] }""")!;

        Assert.Empty(problems.Lines());
        // Identity is the point here: the squad must hold the army's own object, not an equal
        // copy.
        Assert.Same(army.units[1], squad.leader);
        Assert.Equal([army.units[0], army.units[1]], squad.members);
    }

    /// <summary>
    /// 'Archr' is close enough to a known name to get a suggestion, whereas 'Giant' only gets the
    /// list of known names. A number or a null is reported as the wrong kind of value.
    /// </summary>
    [Theory]
    [InlineData("""{ "leader": "Archr", "members": [] }""", "$.leader: unknown unit 'Archr'; did you mean 'Archer'? (known: Archer, Knight)")]
    [InlineData("""{ "leader": "Knight", "members": ["Archer", "Giant"] }""", "$.members[1]: unknown unit 'Giant' (known: Archer, Knight)")]
    [InlineData("""{ "leader": 3, "members": [] }""", "$.leader: expected a unit name, found 3")]
    [InlineData("""{ "leader": "Knight", "members": [null] }""", "$.members[0]: expected a unit name, found null")]
    public void ABadNameIsReportedWithTheNamesThatExist(string json, string expected)
    {
        loader.Load<SampleSquad>("squad.json", json);

        Assert.Equal([$"squad.json:1: {expected}"], problems.Lines());
    }

    [Fact]
    public void TwoRecordsWithOneNameAreReportedAtTheSecond()
    {
        loader.AddResolver("unit", [army.units[0], army.units[1], army.units[0]], u => u.unitName);

        Assert.Equal(["units.json:4: $.units[0]: a second unit named 'Archer' (the first is at line 4)"], problems.Lines());
    }

    [Fact]
    public void NamingARecordTypeWithoutAResolverIsAProgrammingError()
    {
        // This loader has no resolver, and that is thrown at once instead of being added to the
        // problems.
        var bare = new DataLoader(problems);

        var error = Assert.Throws<InvalidOperationException>(() => bare.Load<SampleSquad>("squad.json", """{ "leader": "Knight", "members": [] }"""));
        Assert.Contains("AddResolver<SampleUnit>", error.Message, StringComparison.Ordinal);
    }
}
