namespace TentClash.Game.Tests.DataBinding;

/// <summary>A designer file of sections; the tests name lines of it, so keep its layout.</summary>
internal static class SectionFixtures
{
    public const string Valid = """
        {
          "SampleTower": {
            "range": 7.5,
            "flag": "#3366FF",
            "ammo": [3, 1],
            "floors": [{ "baseHealth": [10, 20], "unitIcon": "keep" }],
            "keeper": "Knight"
          },
          "SampleGate": { "open": true }
        }
        """;

    /// <summary>A string for a number, a null, a misspelt key, a field the file may not set, a left-out field and a stray section.</summary>
    public const string Faulty = """
        {
          "SampleTower": {
            "range": "far",
            "flag": null,
            "ammmo": [3, 1],
            "shotsFired": 2,
            "keeper": "Knight"
          },
          "SampleGat": { "open": true },
          "Catapult": {}
        }
        """;
}
