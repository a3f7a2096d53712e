/*
 * Holds the sample units in one list, which starts empty, not null.
 */
namespace TentClash.Game.Tests.Content.Loading;

public sealed class SampleArmy
{
    public List<SampleUnit> units = [];
}
