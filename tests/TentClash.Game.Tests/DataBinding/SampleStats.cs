/*
 * One tier of a unit, used for a tower's floors too.
 */
namespace TentClash.Game.Tests.DataBinding;

public sealed class SampleStats
{
    public List<float> baseHealth = [];
    public string unitIcon = "";
}
