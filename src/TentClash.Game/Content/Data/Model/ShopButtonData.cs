using Combat;
using DataBinding;

namespace Content;

/// <summary>One tent button of the shop row: the tier it sells and the unit whose icon and price it shows.</summary>
public sealed class ShopButtonData
{
    [DataRef]
    public Unit unit = new();

    public int tier;
}
