/*
 * Exercises a file that holds one section per class, whose values are then applied to objects of
 * those classes. The constructor prepares the loader with the colour converter and the unit
 * resolver, which SampleTower's flag and keeper need. Load binds the JSON against Types, and
 * ApplyTo copies a section onto a target and returns that target. Problems from loading gather in
 * the shared DataProblems, while misuse by the calling code throws.
 */
using System.Text;
using DataBinding;
using TentClash.Engine;

namespace TentClash.Game.Tests.DataBinding;

public sealed class SectionTests
{
    /// <summary>
    /// The classes a file must have sections for: leaving one out is a problem, and so is a section
    /// named after no class here.
    /// </summary>
    private static readonly Type[] Types = [typeof(SampleTower), typeof(SampleGate)];

    private readonly DataProblems problems = new();
    private readonly DataLoader loader;
    private readonly SampleArmy army;
    private readonly Runtime runtime = new(new RuntimeOptions { RethrowExceptions = true });

    public SectionTests()
    {
        loader = new DataLoader(problems);
        loader.AddConverter(SampleTint.Read);
        army = loader.Load<SampleArmy>("units.json", ArmyFixtures.Valid)!;
        loader.AddResolver("unit", army.units, u => u.unitName);
    }

    private DesignerSections? Load(string json) => loader.LoadSections("tuning.json", Encoding.UTF8.GetBytes(json), Types);

    /// <summary>
    /// Gives the tower's two unmarked fields recognisable values, so a test can tell whether
    /// applying a section overwrote them.
    /// </summary>
    private SampleTower Tower()
    {
        var tower = runtime.CreateObject("Tower").AddComponent<SampleTower>();
        tower.target = tower.GameObject;
        tower.shotsFired = 4;
        return tower;
    }

    [Fact]
    public void ASectionSetsTheDesignerFieldsOfItsComponentAndLeavesItsOwnAlone()
    {
        var sections = Load(SectionFixtures.Valid)!;
        var tower = sections.ApplyTo(Tower());

        Assert.Empty(problems.Lines());
        Assert.Equal(7.5f, tower.range);
        Assert.Equal(new SampleTint(0x33 / 255f, 0x66 / 255f, 1f, 1f), tower.flag);
        Assert.Equal([3, 1], tower.ammo);
        Assert.Equal([10f, 20f], Assert.Single(tower.floors).baseHealth);
        Assert.Equal("keep", tower.floors[0].unitIcon);
        // The keeper is the record from the army itself, found by the name "Knight".
        Assert.Same(army.units[1], tower.keeper);
        // The unmarked fields must still hold what Tower() put there before the section was
        // applied.
        Assert.Same(tower.GameObject, tower.target);
        Assert.Equal(4, tower.shotsFired);
        // SampleGate is a plain class, so a target need not be a Component.
        Assert.True(sections.ApplyTo(new SampleGate()).open);
    }

    [Fact]
    public void EveryTargetGetsListsArraysAndDataObjectsOfItsOwnWhileRecordsStayShared()
    {
        var sections = Load(SectionFixtures.Valid)!;
        var first = sections.ApplyTo(Tower());
        var second = sections.ApplyTo(Tower());

        // These three changes reach a list inside a data object, the list of data objects and an
        // array. A copy that was shallow at any of these levels would show up in the other towers.
        first.floors[0].baseHealth.Add(99f);
        first.floors.Add(new SampleStats());
        first.ammo[0] = 0;

        // Of returns the section's own instance, which must stay unchanged too, or later targets
        // would receive the edits.
        foreach (var untouched in new[] { second, sections.Of<SampleTower>() })
        {
            Assert.Equal([10f, 20f], Assert.Single(untouched.floors).baseHealth);
            Assert.Equal([3, 1], untouched.ammo);
        }
        // A referenced record is the exception to copying: both towers point at the same unit.
        Assert.Same(first.keeper, second.keeper);
    }

    [Theory]
    [InlineData(SectionFixtures.Faulty, new[]
    {
        "tuning.json:2: $.SampleTower.floors: missing field 'floors'",
        "tuning.json:3: $.SampleTower.range: expected a number, found the string \"far\"",
        "tuning.json:4: $.SampleTower.flag: expected a SampleTint value, found null",
        "tuning.json:5: $.SampleTower.ammmo: unknown field 'ammmo'; did you mean 'ammo'?",
        "tuning.json:6: $.SampleTower.shotsFired: unknown field 'shotsFired' (SampleTower has one, but not marked [DesignerField])",
        "tuning.json:9: $.SampleGat: unknown section 'SampleGat'; did you mean 'SampleGate'?",
        "tuning.json:10: $.Catapult: unknown section 'Catapult'",
    })]
    [InlineData("""{ "SampleGate": 3 }""", new[]
    {
        "tuning.json:1: $.SampleTower: missing section 'SampleTower'",
        "tuning.json:1: $.SampleGate: expected an object, found 3",
    })]
    [InlineData("[]", new[] { "tuning.json:1: $: expected an object with a section per class, found an empty list" })]
    public void EveryProblemOfTheFileIsListedAtItsLine(string json, string[] expected)
    {
        Load(json);

        Assert.Equal(expected, problems.Lines());
    }

    [Fact]
    public void AClassWithoutDesignerFieldsOrWithoutASectionIsAProgrammingError()
    {
        // The JSON is an empty object, so it is the unmarked class passed in that causes the
        // exception.
        var unmarked = Assert.Throws<InvalidOperationException>(() => loader.LoadSections("t.json", "{}"u8, [typeof(SampleStats)]));
        var sections = Load(SectionFixtures.Valid)!;
        // SampleStats is not among Types, so the loaded sections have nothing to apply to it.
        var unloaded = Assert.Throws<InvalidOperationException>(() => sections.ApplyTo(new SampleStats()));

        Assert.Contains("[DesignerField]", unmarked.Message, StringComparison.Ordinal);
        Assert.Contains("no section for SampleStats", unloaded.Message, StringComparison.Ordinal);
    }
}
