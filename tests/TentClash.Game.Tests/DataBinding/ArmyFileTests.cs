/*
 * Checks how DataLoader binds JSON text to typed objects and how it reports faults. Each test
 * loads a sample text with a loader that writes into a shared DataProblems, then reads the problem
 * lines, the bound object or both. One text is faulty, one is valid with nested values, and one
 * has a list at its top level.
 */
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

public sealed class ArmyFileTests
{
    private readonly DataProblems problems = new();

    [Fact]
    public void OneRunListsEveryFaultOfTheFileWithItsLineAndPath()
    {
        new DataLoader(problems).Load<SampleArmy>("Content/Data/units.json", ArmyFixtures.Faulty);

        // The whole list is compared in order: loading goes on past a fault, and a missing field
        // is reported at the line of its object.
        Assert.Equal(
            [
                "Content/Data/units.json:5: $.units[0].baseCost: expected a number, found the string \"cheap\"",
                "Content/Data/units.json:8: $.units[0].stats[0].baseHelth: unknown field 'baseHelth'; did you mean 'baseHealth'?",
                "Content/Data/units.json:9: $.units[0].stats[1].unitIcon: missing field 'unitIcon'",
                "Content/Data/units.json:9: $.units[0].stats[1].baseHealth[1]: expected a number, found null",
            ],
            problems.Lines());
    }

    [Fact]
    public void AValidFileWithCommentsAndTrailingCommasBindsNestedListsObjectsAndEnums()
    {
        var army = new DataLoader(problems).Load<SampleArmy>("units.json", ArmyFixtures.Valid)!;

        // Throws if loading recorded a fault, so the value checks run only on a clean load.
        problems.ThrowIfAny();
        Assert.Equal(["Archer", "Knight"], army.units.Select(u => u.unitName));
        Assert.Equal([12.5f, 30f], army.units.Select(u => u.baseCost));
        Assert.Equal([SampleKind.RANGE, SampleKind.MELEE], army.units.Select(u => u.defendLineType));
        var archer = army.units[0];
        Assert.Equal(["bow", "bow2"], archer.stats.Select(s => s.unitIcon));
        Assert.Equal([20f, 24f, -1f], archer.stats[1].baseHealth);
        // An empty list in the file binds to an empty collection, not to null.
        Assert.Empty(army.units[1].stats);
    }

    [Fact]
    public void ATopLevelListBindsLikeAField()
    {
        var json = """
            [
              { "unitIcon": "a", "baseHealth": [1] },
              { "unitIcon": "b", "baseHealth": [2, 3] }
            ]
            """;

        // The target type is itself an array, so binding starts at the root with no enclosing
        // object or field name.
        var stats = new DataLoader(problems).Load<SampleStats[]>("stats.json", json)!;

        Assert.Empty(problems.Lines());
        Assert.Equal(["a", "b"], stats.Select(s => s.unitIcon));
        Assert.Equal([2f, 3f], stats[1].baseHealth);
    }
}
