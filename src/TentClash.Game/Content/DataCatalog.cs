namespace Content;

/// <summary>
/// The names data files may use: templates in the resource store (and which of them are bodies with a unit
/// component, that can fight and fall), sprites, and enemy tent spots.
/// </summary>
public sealed class DataCatalog
{
    public DataCatalog(IEnumerable<string> templates, IEnumerable<string> sprites, IEnumerable<string> spots, IEnumerable<string> units)
    {
        Templates = new HashSet<string>(templates, StringComparer.Ordinal);
        Units = new HashSet<string>(units, StringComparer.Ordinal);
        Sprites = new HashSet<string>(sprites, StringComparer.Ordinal);
        Spots = new HashSet<string>(spots, StringComparer.Ordinal);
    }

    public IReadOnlySet<string> Templates { get; }

    /// <summary>The templates whose body carries a unit component.</summary>
    public IReadOnlySet<string> Units { get; }

    public IReadOnlySet<string> Sprites { get; }

    public IReadOnlySet<string> Spots { get; }

    /// <summary>What the game's own content provides.</summary>
    public static DataCatalog Game => new(TemplateCatalog.Names, GameSprites.Names, BattlefieldLayout.SpotNames, TemplateCatalog.UnitNames);
}
