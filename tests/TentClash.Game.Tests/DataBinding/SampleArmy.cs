/*
 * Root object of the army JSON, keeping units in file order.
 */
namespace TentClash.Game.Tests.DataBinding;

public sealed class SampleArmy
{
    public List<SampleUnit> units = [];
}
