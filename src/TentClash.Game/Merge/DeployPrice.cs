using Combat;
using DataBinding;

namespace Merge;

/// <summary>One unit the fight's deploy row offers, and its price in energy; equal when both are.</summary>
public sealed record DeployPrice
{
    [DataRef]
    public Unit unit = new();

    public float cost;
}
