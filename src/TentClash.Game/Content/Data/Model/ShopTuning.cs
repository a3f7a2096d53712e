/*
 * Lists the shop's button entries, starting empty rather than null.
 */
namespace Content;

public sealed class ShopTuning
{
    public List<ShopButtonData> buttons = [];
}
