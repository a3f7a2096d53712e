using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>Soldier recipes for the two teams: blue for the player, red for the enemy.</summary>
internal sealed class Recipes
{
    public Recipes()
    {
        Blue = Team(ShowcasePalette.Blue, ShowcasePalette.BlueDark, Color.FromHex("#F6D35B"));
        Red = Team(ShowcasePalette.Red, ShowcasePalette.RedDark, Color.FromHex("#5A5F6E"));
    }

    /// <summary>Per weapon kind: sword with shield and helmet, spear, bow, staff, axe, and a crowned hammer.</summary>
    public FigureRecipe[] Blue { get; }

    public FigureRecipe[] Red { get; }

    private static FigureRecipe[] Team(Color body, Color legs, Color accent) =>
    [
        new() { BodyColor = body, LegColor = legs, AccentColor = accent, Weapon = WeaponKind.Sword, Shield = true, Helmet = true },
        new() { BodyColor = body, LegColor = legs, AccentColor = accent, Weapon = WeaponKind.Spear, Helmet = true },
        new() { BodyColor = body, LegColor = legs, AccentColor = accent, Weapon = WeaponKind.Bow, WeaponColor = Color.FromHex("#9B6A3C") },
        new() { BodyColor = body, LegColor = legs, AccentColor = accent, Weapon = WeaponKind.Staff, WeaponColor = Color.FromHex("#7A5230"), HeadSize = 1.05f },
        new() { BodyColor = body, LegColor = legs, AccentColor = accent, Weapon = WeaponKind.Axe, Bulk = 1.15f },
        new() { BodyColor = body, LegColor = legs, AccentColor = Color.FromHex("#FFD447"), Weapon = WeaponKind.Hammer, Crown = true, Height = 1.15f, Bulk = 1.2f },
    ];
}
