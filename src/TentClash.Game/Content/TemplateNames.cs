namespace Content;

/// <summary>The names of the templates the game registers in the resource store, as data files use them.</summary>
public static class TemplateNames
{
    public const string TakeDamage = "TakeDamage";
    public const string Die = "Die";
    public const string PlayerVip = "PlayerVip";
    public const string EnemyVip = "EnemyVip";
    public const string Ground = "Ground";
    public const string LineMarker = "LineMarker";

    public static string Soldier(string kind, int tier) => kind + tier.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
