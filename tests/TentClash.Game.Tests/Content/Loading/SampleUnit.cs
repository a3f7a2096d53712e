/*
 * Combines text, number, enum and nested list fields in one data type.
 */
namespace TentClash.Game.Tests.Content.Loading;

public sealed class SampleUnit
{
    public string unitName = "";
    public float baseCost;
    public SampleKind defendLineType;
    public List<SampleStats> stats = [];
}
