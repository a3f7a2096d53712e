/*
 * One unit record; references find it by its unitName.
 */
namespace TentClash.Game.Tests.DataBinding;

public sealed class SampleUnit
{
    public string unitName = "";
    public float baseCost;
    public SampleKind defendLineType;
    public List<SampleStats> stats = [];
}
