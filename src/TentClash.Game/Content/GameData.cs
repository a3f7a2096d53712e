using System.Security.Cryptography;
using System.Text;
using Combat;
using DataBinding;

namespace Content;

/// <summary>
/// Every designer data file of the game, loaded strictly and checked once at start-up. Read-only afterwards,
/// so one instance can serve any number of running games.
/// </summary>
public sealed partial class GameData
{
    public const string Folder = "Content/Data";

    private static readonly string[] FileNames = ["units.json", "tents.json", "levels.json", "waves.json", "tuning.json"];

    private GameData(UnitsFile units, TentsFile tents, LevelsFile levels, WavesFile waves, DesignerSections tuning)
    {
        Units = units.units;
        Tents = tents;
        Levels = levels.levelVaribles;
        Waves = waves.waveVaribles;
        Tuning = tuning;
    }

    public IReadOnlyList<Unit> Units { get; }

    public TentsFile Tents { get; }

    public IReadOnlyList<Battlefield.LevelVaribles> Levels { get; }

    /// <summary>The 0-based index of the campaign's last level: the table's last entry is never played.</summary>
    public int LastPlayedLevel => Math.Max(0, Levels.Count - 2);

    public IReadOnlyList<Battlefield.WaveVarible> Waves { get; }

    /// <summary>
    /// The designer fields of the scene's components (and the few data classes the builders read), from
    /// tuning.json: the builders apply them onto each component they make.
    /// </summary>
    public DesignerSections Tuning { get; }

    /// <summary>SHA-256 of the data files (names and bytes, in a fixed order), in hex: which data a recording was made on.</summary>
    public string Hash { get; private init; } = "";

    /// <summary>The unit named so, or null.</summary>
    public Unit? FindUnit(string unitName)
    {
        foreach (var unit in Units)
        {
            if (unit.unitName == unitName)
            {
                return unit;
            }
        }
        return null;
    }

    /// <summary>
    /// Loads the files from the data folder under <paramref name="root"/> (the program's folder by default);
    /// throws <see cref="DataLoadException"/> listing every problem found.
    /// </summary>
    public static GameData Load(string? root = null, DataCatalog? catalog = null)
    {
        var problems = new DataProblems();
        var loader = new DataLoader(problems, root ?? AppContext.BaseDirectory);
        loader.AddConverter(CurveData.Read);
        loader.AddConverter(ColorData.Read);
        var units = loader.LoadFile<UnitsFile>($"{Folder}/units.json");
        // The other files are bound even when this one has problems, so that one run lists them all.
        loader.AddResolver("unit", units?.units ?? [], u => u.unitName, complete: problems.Count == 0);
        var tents = loader.LoadFile<TentsFile>($"{Folder}/tents.json");
        var levels = loader.LoadFile<LevelsFile>($"{Folder}/levels.json");
        var waves = loader.LoadFile<WavesFile>($"{Folder}/waves.json");
        var tuning = loader.LoadSections($"{Folder}/tuning.json", DesignerSections.TypesIn(typeof(GameData).Assembly));
        problems.ThrowIfAny();
        var data = new GameData(units!, tents!, levels!, waves!, tuning!) { Hash = HashOf(root ?? AppContext.BaseDirectory) };
        data.Validate(problems, catalog ?? DataCatalog.Game);
        problems.ThrowIfAny();
        return data;
    }

    private static string HashOf(string root)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var name in FileNames)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
            hash.AppendData(File.ReadAllBytes(Path.Combine(root, Folder, name)));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
