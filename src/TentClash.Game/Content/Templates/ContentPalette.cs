using TentClash.Engine;

namespace Content;

/// <summary>
/// The battle's colours. The two teams keep one hue each at every tier; tiers read from the accent ladder
/// (wood, iron, steel, gold), from size and from the weapon.
/// </summary>
public static class ContentPalette
{
    public static readonly Color PlayerBody = Palette.Player;
    public static readonly Color PlayerDark = Color.FromHex("#2A4F9C");
    public static readonly Color EnemyBody = Palette.Enemy;
    public static readonly Color EnemyDark = Color.FromHex("#9A3431");

    public static readonly Color Skin = Color.FromHex("#F2C9A0");
    public static readonly Color Wood = Color.FromHex("#9B6A3C");
    public static readonly Color WoodLight = Color.FromHex("#C89A62");
    public static readonly Color Iron = Color.FromHex("#7D848F");
    public static readonly Color Steel = Color.FromHex("#DDE2E8");
    public static readonly Color Gold = Color.FromHex("#F4C542");
    public static readonly Color Blade = Color.FromHex("#C9CED6");
    public static readonly Color BladeGlow = Color.FromHex("#BFE9FF");
    public static readonly Color MagicGlow = Color.FromHex("#C39BFF");

    public static readonly Color Chitin = Color.FromHex("#2B2733");
    public static readonly Color ChitinHead = Color.FromHex("#3B3444");
    public static readonly Color Fang = Color.FromHex("#EDE6D3");
    public static readonly Color Venom = Color.FromHex("#8BE05E");

    public static readonly Color WorkShirt = Color.FromHex("#D98C3A");
    public static readonly Color WorkTrousers = Color.FromHex("#5A4632");
    public static readonly Color HardHat = Color.FromHex("#F6C630");
    public static readonly Color EnergyCrystal = Color.FromHex("#FFB310");
    public static readonly Color EnergyCrystalTip = Color.FromHex("#FFF1A6");
    public static readonly Color EnergyGlow = Color.FromHex("#6A3C00");
    public static readonly Color Slate = Color.FromHex("#4B5263");
    public static readonly Color SlateLight = Color.FromHex("#6A7284");

    public static readonly Color PlayerGround = Color.FromHex("#7CC3A6");
    public static readonly Color EnemyGround = Color.FromHex("#D6A673");
    public static readonly Color Seam = Color.FromHex("#FFF4CF");

    public static readonly Color Flash = Color.FromHex("#FFF8EE");
    public static readonly Color FireCore = Color.FromHex("#FFE7A0");
    public static readonly Color FireHot = Color.FromHex("#FFB13B");
    public static readonly Color FireEdge = Color.FromHex("#E8432C");
    public static readonly Color Smoke = Color.FromHex("#5B5560");
    public static readonly Color Dust = Color.FromHex("#E6DCCB");
    public static readonly Color Spark = Color.FromHex("#FFE58A");

    /// <summary>A team's main colour: the player's blue or the enemy's red.</summary>
    public static Color Body(bool player) => player ? PlayerBody : EnemyBody;

    /// <summary>A team's darker shade, for legs, trims and the soldier's lower half.</summary>
    public static Color Dark(bool player) => player ? PlayerDark : EnemyDark;

    /// <summary>The accent of a tier on helmets, shields and hats: wood, iron, steel, gold.</summary>
    public static Color TierAccent(int tier) => tier switch
    {
        <= 0 => Wood,
        1 => Iron,
        2 => Steel,
        _ => Gold,
    };
}
