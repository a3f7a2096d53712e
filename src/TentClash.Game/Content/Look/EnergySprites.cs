using TentClash.Engine;

namespace Content;

/// <summary>
/// The energy pictures of the HUD: the lightning bolt on the bar and on the miner button's price, and the bar's
/// fill, drawn at the shape it is shown in so that filling only crops it.
/// </summary>
public static class EnergySprites
{
    public const string Bolt = "energy-bolt";
    public const string Fill = "energy-fill";

    public static void Register(SpriteLibrary library)
    {
        library.Register(new SpriteRecipe(Fill, 242, 52,
            SpriteShape.RoundedRect(new(0, 0), new(242, 52), 18, Color.FromHex("#FFE27A"), Color.FromHex("#FFA81E")),
            SpriteShape.RoundedRect(new(10, 6), new(232, 16), 5, new Color(1f, 1f, 1f, 0.45f))));
        library.Register(new SpriteRecipe(Bolt, 128, 128,
            SpriteShape.Polygon(new Color(0.35f, 0.2f, 0f, 0.85f), null,
                new(80, 2), new(22, 76), new(56, 76), new(42, 126), new(106, 46), new(70, 46), new(90, 2)),
            SpriteShape.Polygon(Color.FromHex("#FFF08A"), Color.FromHex("#FFB21E"),
                new(78, 10), new(32, 70), new(62, 70), new(52, 112), new(96, 52), new(62, 52), new(84, 10))));
    }
}
