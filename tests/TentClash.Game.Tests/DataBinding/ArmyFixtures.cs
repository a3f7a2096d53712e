namespace TentClash.Game.Tests.DataBinding;

/// <summary>Unit files as a designer writes them; the tests name lines of these, so keep their layout.</summary>
internal static class ArmyFixtures
{
    public const string Valid = """
        // Two units, as a designer would write them.
        {
          "units": [
            {
              "unitName": "Archer",
              "baseCost": 12.5,
              "defendLineType": "RANGE",
              "stats": [
                { "baseHealth": [10, 12, 14], "unitIcon": "bow" },
                { "baseHealth": [20, 24, -1], "unitIcon": "bow2", },
              ],
            },
            {
              /* the tank */
              "unitName": "Knight",
              "baseCost": 30,
              "defendLineType": "MELEE",
              "stats": [],
            },
          ],
        }
        """;

    /// <summary>A misspelt key, a string for a number, a null in a list and a left-out field.</summary>
    public const string Faulty = """
        {
          "units": [
            {
              "unitName": "Archer",
              "baseCost": "cheap",
              "defendLineType": "RANGE",
              "stats": [
                { "baseHelth": [10, 12], "unitIcon": "bow" },
                { "baseHealth": [20, null, 28] }
              ]
            }
          ]
        }
        """;
}
