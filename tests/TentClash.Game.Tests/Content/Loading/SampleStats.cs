/*
 * Holds one entry of a SampleUnit's stats, with health as a list of numbers.
 */
namespace TentClash.Game.Tests.Content.Loading;

public sealed class SampleStats
{
    public List<float> baseHealth = [];
    public string unitIcon = "";
}
