using System.Numerics;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    private const float ShopFaceSize = 250f;

    /// <summary>
    /// The face of a shop button, <paramref name="size"/> across and high, its contents scaled to its height: a holder
    /// whose first child is the visual that pulses, with the background the button swaps, the unit's icon, and the
    /// price beside the currency's picture.
    /// </summary>
    private static (GameObject Holder, Transform Visual, UiImage Background, UiImage Icon, UiText Cost) ShopFace(
        UiBuilder ui, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string currency)
    {
        var s = size.Y / ShopFaceSize;
        var holder = ui.Element(name, parent, anchor, size, offset).GameObject;
        var visual = ui.Group("Visual", holder.Transform);
        var background = visual.AddComponent<UiImage>();
        background.Sprite = "button";
        background.Color = Palette.Cream;
        var icon = ui.Image("Icon", visual.Transform, "circle", Color.White, new(0.5f, 1), new Vector2(140, 140) * s, new Vector2(0, -20) * s);
        ui.Image("Currency", visual.Transform, currency, Color.White, new(0.5f, 0), new Vector2(54, 54) * s, new Vector2(-56, 26) * s);
        var cost = ui.Text("Cost", visual.Transform, "0", 56 * s, Palette.Ink, new(0.5f, 0), new Vector2(130, 70) * s, new Vector2(40, 18) * s,
            TextAnchor.MiddleLeft);
        holder.AddComponent<UiButton>();
        holder.AddComponent<UiImage>().Color = Color.Clear;
        return (holder, visual.Transform, background, icon, cost);
    }
}
