/*
 * Shows that bound objects can be traced back to the place they were written, so checks made after
 * loading can report at the right line. The constructor loads the army through a loader that
 * shares this DataProblems. The tests then ask it for positions by object and field name, or run
 * its checks, which return true when they hold and add a problem when they don't.
 */
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

/// <summary>The game's own checks after binding, pointing at the lines of <see cref="ArmyFixtures.Valid"/>.</summary>
public sealed class SecondPassTests
{
    private readonly DataProblems problems = new();
    private readonly SampleArmy army;

    public SecondPassTests()
    {
        army = new DataLoader(problems).Load<SampleArmy>("Content/Data/units.json", ArmyFixtures.Valid)!;
    }

    [Fact]
    public void BoundObjectsListsAndFieldsKnowWhereTheyWereWritten()
    {
        var knight = army.units[1];
        var archerTier = army.units[0].stats[1];

        Assert.Equal("Content/Data/units.json:16: $.units[1].baseCost", problems.At(knight, "baseCost"));
        Assert.Equal("Content/Data/units.json:10: $.units[0].stats[1].unitIcon", problems.At(archerTier, "unitIcon"));
        Assert.Equal("Content/Data/units.json:13: $.units[1]", problems.Locate(knight).ToString());
        Assert.Equal("Content/Data/units.json:8: $.units[0].stats", problems.Locate(army.units[0].stats).ToString());
        // The third argument is an index into the list field, so the position is that of the -1
        // itself.
        Assert.Equal(10, problems.Locate(archerTier, "baseHealth", 2).Line);
        Assert.Equal("$.units[0].stats[1].baseHealth[2]", problems.Locate(archerTier, "baseHealth", 2).Path);
    }

    [Fact]
    public void ReportsFromTheGameJoinTheLoadersProblemsAtTheirLines()
    {
        // The Archer's cost of 12.5 lies within 1 to 20, but the Knight's 30 does not. The Knight
        // has no tiers, so the inner loop is skipped for it and NotEmpty reports the empty list.
        foreach (var unit in army.units)
        {
            problems.NotEmpty(unit, nameof(SampleUnit.stats), unit.stats);
            problems.InRange(unit, nameof(SampleUnit.baseCost), unit.baseCost, 1f, 20f);
            foreach (var tier in unit.stats)
            {
                problems.Positive(tier, nameof(SampleStats.baseHealth), tier.baseHealth);
            }
        }
        problems.Report(army.units[0], "defendLineType", "archers cannot hold the front line");

        Assert.Equal(
            [
                "Content/Data/units.json:7: $.units[0].defendLineType: archers cannot hold the front line",
                "Content/Data/units.json:10: $.units[0].stats[1].baseHealth[2]: is -1, must be greater than 0",
                "Content/Data/units.json:16: $.units[1].baseCost: is 30, must be between 1 and 20",
                "Content/Data/units.json:18: $.units[1].stats: must not be empty",
            ],
            problems.Lines());
    }

    [Fact]
    public void ChecksThatHoldReportNothing()
    {
        var archer = army.units[0];

        Assert.True(problems.NotEmpty(archer, nameof(SampleUnit.stats), archer.stats));
        // Equal bounds of 12.5 show that both ends of the range are inclusive.
        Assert.True(problems.InRange(archer, nameof(SampleUnit.baseCost), archer.baseCost, 12.5f, 12.5f));
        // Given a list, the check covers its elements: 10, 12 and 14 fit within 10 to 14, ends
        // included.
        Assert.True(problems.InRange(archer.stats[0], nameof(SampleStats.baseHealth), archer.stats[0].baseHealth, 10f, 14f));
        Assert.True(problems.Positive(archer.stats[0], nameof(SampleStats.baseHealth), archer.stats[0].baseHealth));
        Assert.Equal(0, problems.Count);
    }

    [Fact]
    public void ALeftOutOptionalFieldPointsAtItsObject()
    {
        var probe = new DataLoader(problems).Load<Probe>("probe.json", "{\n  \"leaf\": {\n    \"depth\": 1\n  }\n}")!;

        Assert.Equal("probe.json:2: $.leaf.note", problems.At(probe.leaf, "note"));
    }

    [Fact]
    public void AFieldNameThatTheTypeDoesNotHaveIsAProgrammingError()
    {
        // A name that SampleUnit lacks throws instead of falling back to the object's position.
        Assert.Throws<ArgumentException>(() => problems.At(army.units[0], "baseHelth"));
    }
}
