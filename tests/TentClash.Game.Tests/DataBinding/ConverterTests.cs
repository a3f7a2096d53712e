/*
 * Checks how a converter added to a DataLoader takes part in binding. The constructor registers
 * SampleTint.Read, and each test then loads a SamplePalette from inline JSON, reading either the
 * bound colours or the lines gathered in the shared DataProblems.
 */
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

public sealed class ConverterTests
{
    private readonly DataProblems problems = new();
    private readonly DataLoader loader;

    public ConverterTests()
    {
        loader = new DataLoader(problems);
        loader.AddConverter(SampleTint.Read);
    }

    [Fact]
    public void TheConverterReadsFieldsAndListElementsInEveryForm()
    {
        // These colours cover the three accepted forms: six hex digits, where alpha becomes 255,
        // eight digits with alpha 0x80, and a list of four numbers.
        var json = """{ "player": "#3366FF", "enemies": ["#FF000080", [0.5, 0.25, 0, 1]] }""";

        var palette = loader.Load<SamplePalette>("palette.json", json)!;

        Assert.Empty(problems.Lines());
        Assert.Equal(new SampleTint(0x33 / 255f, 0x66 / 255f, 1f, 1f), palette.player);
        Assert.Equal([new SampleTint(1f, 0f, 0f, 0x80 / 255f), new SampleTint(0.5f, 0.25f, 0f, 1f)], palette.enemies);
    }

    [Fact]
    public void ItsOwnProblemsAndThoseOfItsPartsCarryTheirLines()
    {
        var json = """
            {
              "player": "#GG0000",
              "enemies": [
                [1, "x", 0, 1],
                null
              ]
            }
            """;

        loader.Load<SamplePalette>("palette.json", json);

        // The path $.enemies[0][1] comes from the float[] read inside the converter, while the
        // null is reported by type name instead of in the converter's own words.
        Assert.Equal(
            [
                "palette.json:2: $.player: expected a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]), found the string \"#GG0000\"",
                "palette.json:4: $.enemies[0][1]: expected a number, found the string \"x\"",
                "palette.json:5: $.enemies[1]: expected a SampleTint value, found null",
            ],
            problems.Lines());
    }
}
