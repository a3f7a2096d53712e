using DataBinding;

namespace Content;

/// <summary>The shop row of the menu, as the designer lays it out: the scene builds one tent button per entry.</summary>
public sealed class Shop
{
    [DesignerField]
    public List<ShopButtonData> buttons = [];
}
