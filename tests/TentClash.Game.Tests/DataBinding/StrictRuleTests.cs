/*
 * Pins down the loader's strict rules, one small snippet at a time, by loading Probe and comparing
 * the reported problems. Two kinds of failure are kept apart: a value that breaks a rule is
 * reported while the rest still binds, and malformed JSON gives a single problem and no object.
 * Probe's own fields are optional, so a snippet raises only the problem it is about.
 */
using System.Numerics;
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

public sealed class StrictRuleTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the problems start empty and cases
    /// cannot affect each other.
    /// </summary>
    private readonly DataProblems problems = new();

    /// <summary>
    /// Near misses such as 'cuont' or 'COUNT' get a suggestion, but 'colour' does not. An int
    /// refuses 1e3 although its value is whole, and 2147483648 and -2147483649 lie one step outside
    /// the int limits. 1e39 is beyond float's maximum of about 3.4e38, and -1e400 is beyond
    /// double's range. A missing field is placed at the line where its object opens, while a bad
    /// list element has its own line and index.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"cuont\": 1\n}", "2: $.cuont: unknown field 'cuont'; did you mean 'count'?")]
    [InlineData("{ \"COUNT\": 1 }", "1: $.COUNT: unknown field 'COUNT'; did you mean 'count'?")]
    [InlineData("{ \"colour\": 1 }", "1: $.colour: unknown field 'colour'")]
    [InlineData("{ \"two words\": 1 }", "1: $['two words']: unknown field 'two words'")]
    [InlineData("{ \"leaf\": {\n\n} }", "1: $.leaf.depth: missing field 'depth'")]
    [InlineData("{\n  \"speed\": \"fast\"\n}", "2: $.speed: expected a number, found the string \"fast\"")]
    [InlineData("{ \"label\": 7 }", "1: $.label: expected a string, found 7")]
    [InlineData("{ \"active\": \"yes\" }", "1: $.active: expected true or false, found the string \"yes\"")]
    [InlineData("{ \"count\": 2.5 }", "1: $.count: expected an integer, found 2.5")]
    [InlineData("{ \"count\": 1e3 }", "1: $.count: expected an integer, found 1e3")]
    [InlineData("{ \"count\": 2147483648 }", "1: $.count: 2147483648 is out of the int range")]
    [InlineData("{ \"count\": -2147483649 }", "1: $.count: -2147483649 is out of the int range")]
    [InlineData("{ \"speed\": 1e39 }", "1: $.speed: 1e39 is out of the float range")]
    [InlineData("{ \"weight\": -1e400 }", "1: $.weight: -1e400 is out of the double range")]
    [InlineData("{ \"kind\": \"Range\" }", "1: $.kind: unknown SampleKind 'Range'; did you mean 'RANGE'? (allowed: MELEE, RANGE, Vip)")]
    [InlineData("{ \"kind\": \"Archer\" }", "1: $.kind: unknown SampleKind 'Archer' (allowed: MELEE, RANGE, Vip)")]
    [InlineData("{ \"kind\": 1 }", "1: $.kind: expected a SampleKind name (MELEE, RANGE, Vip), found 1")]
    [InlineData("{ \"label\": null }", "1: $.label: expected a string, found null")]
    [InlineData("{ \"leaf\": null }", "1: $.leaf: expected an object, found null")]
    [InlineData("{ \"ranks\": [1,\n null, 3] }", "2: $.ranks[1]: expected an integer, found null")]
    [InlineData("{ \"scales\": [0.5, \"x\"] }", "1: $.scales[1]: expected a number, found the string \"x\"")]
    [InlineData("{ \"grid\": [[], [{ \"depth\": 1 }, null]] }", "1: $.grid[1][1]: expected an object, found null")]
    [InlineData("{ \"ranks\": 5 }", "1: $.ranks: expected a list, found 5")]
    [InlineData("{ \"leaf\": [] }", "1: $.leaf: expected an object, found an empty list")]
    [InlineData("{ \"at\": [1, 2, 3] }", "1: $.at: expected [x, y], found a list of 3")]
    [InlineData("{ \"spawn\": [1, \"a\", 3] }", "1: $.spawn[1]: expected a number, found the string \"a\"")]
    [InlineData("{ \"count\": 1,\n  \"count\": 2 }", "2: $.count: duplicate key 'count' (first at line 1)")]
    [InlineData("[1, 2]", "1: $: expected an object, found a list of 2")]
    [InlineData("\n\"probe\"", "2: $: expected an object, found the string \"probe\"")]
    public void EachRuleReportsOneLineAtItsValue(string json, string expected)
    {
        new DataLoader(problems).Load<Probe>("probe.json", json);

        // The cases leave out the file name, which is added here. Comparing the whole list also
        // proves that no second problem follows from the first.
        Assert.Equal([$"probe.json:{expected}"], problems.Lines());
    }

    [Fact]
    public void ABadValueLeavesTheFieldAsItWasAndTheRestStillBinds()
    {
        // Two faults sit among valid values: a string for count and a null inside ranks.
        var json = """{ "count": "three", "speed": 2.5, "ranks": [1, null, 3], "at": [1, 2], "spawn": [1, 2, 3] }""";

        var probe = new DataLoader(problems).Load<Probe>("probe.json", json)!;

        Assert.Equal(2, problems.Count);
        // The field keeps its initial value, which is 0 for an int without an initialiser.
        Assert.Equal(0, probe.count);
        Assert.Equal(2.5f, probe.speed);
        // The null is dropped and not replaced by 0, so 3 moves from index 1's successor to index
        // 1.
        Assert.Equal([1, 3], probe.ranks);
        Assert.Equal(new Vector2(1, 2), probe.at);
        Assert.Equal(new Vector3(1, 2, 3), probe.spawn);
    }

    [Theory]
    [InlineData("{\n  \"count\": 1\n  \"speed\": 2\n}", 3)]
    [InlineData("{\n  \"leaf\": { \"depth\": }\n}", 2)]
    [InlineData("{ \"label\": \"no end\n}", 1)]
    [InlineData("{ \"count\": 1 }\n\n{ \"count\": 2 }", 3)]
    [InlineData("{ \"count\": 1,\n", 2)]
    [InlineData("", 1)]
    public void MalformedJsonIsOneProblemAtItsLineAndNothingIsBound(string json, int line)
    {
        var probe = new DataLoader(problems).Load<Probe>("probe.json", json);

        // Exactly one problem is allowed, so a syntax error must not bring missing or unknown
        // field reports with it.
        var problem = Assert.Single(problems.Sorted());
        Assert.Equal(line, problem.Location.Line);
        Assert.StartsWith("malformed JSON: ", problem.Message, StringComparison.Ordinal);
        // Null tells the caller that nothing was bound, unlike a bad value, which still yields an
        // object.
        Assert.Null(probe);
    }

    [Fact]
    public void AMisspeltEnumInAListIsReportedPerElement()
    {
        // Both faults lie in objects two lists deep. The one in the first inner list must not stop
        // the second from being read, and each path carries both indexes.
        var json = """{ "grid": [[{ "depth": 1, "nte": "x" }], [{ "depth": 2.5 }]] }""";

        new DataLoader(problems).Load<Probe>("probe.json", json);

        Assert.Equal(
            [
                "probe.json:1: $.grid[0][0].nte: unknown field 'nte'; did you mean 'note'?",
                "probe.json:1: $.grid[1][0].depth: expected an integer, found 2.5",
            ],
            problems.Lines());
    }
}
