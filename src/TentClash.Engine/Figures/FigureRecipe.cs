namespace TentClash.Engine;

/// <summary>
/// What a soldier looks like: proportions (multiples of the standard figure, about one unit tall),
/// colours, the weapon and the optional helmet, shield and crown. Figures made from one recipe share its materials.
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

    public bool Helmet { get; init; }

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

    public bool Has(FigurePart part) => part switch
    {
        FigurePart.Weapon => Weapon != WeaponKind.None,
        FigurePart.Helmet => Helmet,
        FigurePart.Shield => Shield,
        FigurePart.Crown => Crown,
        _ => true,
    };

    public static FigureSlot SlotOf(FigurePart part) => part switch
    {
        FigurePart.Head => FigureSlot.Skin,
        FigurePart.LegLeft or FigurePart.LegRight => FigureSlot.Legs,
        FigurePart.Weapon => FigureSlot.Weapon,
        FigurePart.Helmet or FigurePart.Shield or FigurePart.Crown => FigureSlot.Accent,
        _ => FigureSlot.Body,
    };
}
