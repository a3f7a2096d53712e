using Combat;
using DataBinding;

namespace Battlefield;

/// <summary>A unit type's power rating; carried for tuning, never evaluated.</summary>
public sealed class UnitPower
{
    [DataRef]
    public Unit unit = new();
    public float power;
}
