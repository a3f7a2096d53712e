using TentClash.Engine;

namespace Content;

/// <summary>
/// How each kind looks at each tier and on each side. Higher tiers stand taller and broader, wear the next
/// accent of the ladder (helmet from tier 1, a crest at tier 3) and carry a bigger weapon that glows at the top.
/// Spiders are crawlers: dark chitin with the team colour on their abdomen.
/// </summary>
public static class SoldierLooks
{
    public const int TierCount = 4;

    /// <summary>Figure height of a tier, in multiples of the standard one-unit figure.</summary>
    public static float Height(int tier) => 1f + 0.09f * tier;

    public static float Bulk(int tier) => 1f + 0.07f * tier;

    public static FigureRecipe Recipe(SoldierKind kind, int tier, bool player)
    {
        var recipe = kind switch
        {
            SoldierKind.Archer => Archer(tier, player),
            SoldierKind.Wizard => Wizard(tier, player),
            SoldierKind.Spider => Spider(tier, player),
            _ => SwordShield(tier, player),
        };
        Glow(recipe, WeaponGlow(kind, tier));
        return recipe;
    }

    /// <summary>Makes the recipe's weapon give off light (0 none, 1 full).</summary>
    public static void Glow(FigureRecipe recipe, float amount)
    {
        if (amount > 0f)
        {
            recipe.Materials[(int)FigureSlot.Weapon].Emission = new Color(amount, amount, amount);
        }
    }

    // Magic staffs and venom start to glow a tier earlier than blades and bows.
    private static float WeaponGlow(SoldierKind kind, int tier) =>
        tier >= 3 ? 0.7f : tier == 2 && kind is (SoldierKind.Wizard or SoldierKind.Spider) ? 0.35f : 0f;

    private static FigureRecipe SwordShield(int tier, bool player) => new()
    {
        Height = Height(tier),
        Bulk = Bulk(tier) * 1.08f,
        BodyColor = ContentPalette.Body(player),
        LegColor = ContentPalette.Dark(player),
        SkinColor = ContentPalette.Skin,
        AccentColor = ContentPalette.TierAccent(tier),
        Weapon = WeaponKind.Sword,
        WeaponScale = 1f + 0.14f * tier,
        WeaponColor = tier >= 3 ? ContentPalette.BladeGlow : ContentPalette.Blade,
        Shield = true,
        Helmet = tier >= 1,
        Crown = tier >= 3,
    };

    private static FigureRecipe Archer(int tier, bool player) => new()
    {
        Height = Height(tier),
        Bulk = Bulk(tier) * 0.92f,
        BodyColor = ContentPalette.Body(player),
        LegColor = ContentPalette.Dark(player),
        SkinColor = ContentPalette.Skin,
        AccentColor = ContentPalette.TierAccent(tier),
        Weapon = WeaponKind.Bow,
        WeaponScale = 1.3f + 0.1f * tier,
        WeaponColor = tier >= 3 ? ContentPalette.Gold : tier == 2 ? ContentPalette.WoodLight : ContentPalette.Wood,
        Helmet = tier >= 1,
        Crown = tier >= 3,
    };

    private static FigureRecipe Wizard(int tier, bool player) => new()
    {
        Height = Height(tier),
        Bulk = Bulk(tier),
        HeadSize = 1.05f,
        BodyColor = ContentPalette.Body(player),
        LegColor = ContentPalette.Body(player),
        SkinColor = ContentPalette.Skin,
        AccentColor = tier == 0 ? ContentPalette.Dark(player) : ContentPalette.TierAccent(tier),
        Weapon = WeaponKind.Staff,
        WeaponScale = 1f + 0.1f * tier,
        WeaponColor = tier >= 2 ? ContentPalette.MagicGlow : ContentPalette.Wood,
        Hat = true,
    };

    private static FigureRecipe Spider(int tier, bool player) => new()
    {
        Silhouette = FigureSilhouette.Crawler,
        Height = 0.95f + 0.1f * tier,
        Bulk = 1.15f + 0.12f * tier,
        BodyColor = ContentPalette.Chitin,
        LegColor = ContentPalette.Chitin,
        SkinColor = ContentPalette.ChitinHead,
        AccentColor = ContentPalette.Body(player),
        Weapon = WeaponKind.Claw,
        WeaponScale = 0.9f + 0.12f * tier,
        WeaponColor = tier >= 2 ? ContentPalette.Venom : ContentPalette.Fang,
        Crown = tier >= 3,
    };
}
