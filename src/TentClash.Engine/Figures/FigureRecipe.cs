namespace TentClash.Engine;

/// <summary>
/// What a soldier looks like: proportions (multiples of the standard figure, about one unit tall),
/// colours, the weapon and the optional helmet, hat, shield and crown. Figures made from one recipe share its materials.
/// A crawler keeps the slots but shows its big abdomen in the accent colour.
/// </summary>
public sealed class FigureRecipe
{
    private Material[]? materials;

    public float Height { get; init; } = 1f;

    public float Bulk { get; init; } = 1f;

    public float HeadSize { get; init; } = 1f;

    public Color BodyColor { get; init; } = Color.FromHex("#3C7DE0");

    public Color SkinColor { get; init; } = Color.FromHex("#F2C9A0");

    public Color LegColor { get; init; } = Color.FromHex("#34405A");

    public Color WeaponColor { get; init; } = Color.FromHex("#C9CED6");

    public Color AccentColor { get; init; } = Color.FromHex("#FFD447");

    public WeaponKind Weapon { get; init; } = WeaponKind.Sword;

    /// <summary>Size of the weapon against the figure's height.</summary>
    public float WeaponScale { get; init; } = 1f;

    public FigureSilhouette Silhouette { get; init; }

    public bool Helmet { get; init; }

    /// <summary>A tall pointed hat; not worn over a helmet.</summary>
    public bool Hat { get; init; }

    public bool Shield { get; init; }

    public bool Crown { get; init; }

    /// <summary>The recipe's shared materials, one per <see cref="FigureSlot"/>.</summary>
    public Material[] Materials => materials ??=
    [
        new Material("Body", BodyColor),
        new Material("Skin", SkinColor),
        new Material("Legs", LegColor),
        new Material("Weapon", WeaponColor),
        new Material("Accent", AccentColor),
    ];

    public bool Has(FigurePart part)
    {
        var crawler = Silhouette == FigureSilhouette.Crawler;
        return part switch
        {
            FigurePart.Weapon => Weapon != WeaponKind.None,
            FigurePart.Helmet => Helmet && !crawler,
            FigurePart.Hat => Hat && !Helmet && !crawler,
            FigurePart.Shield => Shield && !crawler,
            FigurePart.Crown => Crown,
            FigurePart.LegLeft or FigurePart.LegRight => !crawler,
            FigurePart.Abdomen or FigurePart.CrawlerLegsLeft or FigurePart.CrawlerLegsRight => crawler,
            _ => true,
        };
    }

    public static FigureSlot SlotOf(FigurePart part) => part switch
    {
        FigurePart.Head => FigureSlot.Skin,
        FigurePart.LegLeft or FigurePart.LegRight or FigurePart.CrawlerLegsLeft or FigurePart.CrawlerLegsRight => FigureSlot.Legs,
        FigurePart.Weapon => FigureSlot.Weapon,
        FigurePart.Helmet or FigurePart.Hat or FigurePart.Shield or FigurePart.Crown or FigurePart.Abdomen => FigureSlot.Accent,
        _ => FigureSlot.Body,
    };
}
