using Merge;
using Platform;
using Sounds;
using TentClash.Engine;
using Tools;

namespace Content;

/// <summary>
/// What the executable runs: the loading scene, then the main scene, with the game's pictures, templates,
/// publisher layer and (with --dev) development keys; scripts name board cells to mean their tents, and the
/// end of a run reads the live game's state.
/// </summary>
public sealed class GameSetup : IGameSetup
{
    private const float WindowStartup = 1f;

    private readonly GameData data;

    public GameSetup(GameData data) => this.data = data;

    public void Configure(Runtime runtime, LaunchSettings launch)
    {
        var startup = launch.Headless && !launch.ReplaysWindowRun ? 0f : WindowStartup;
        var publisher = new LocalPublisherServices(runtime, startup, launch.AnalyticsPath);
        runtime.Services.Set<IPublisherServices>(publisher);
        Install(runtime, data);
        runtime.AddScene(LoadingScene.Definition(data));
        runtime.AddScene(MainScene.Definition(data, launch.Dev, guide: !launch.NoGuide));
        runtime.Boot(0);
    }

    /// <summary>Registers the game's pictures, sounds and templates in a running game.</summary>
    public static void Install(Runtime runtime, GameData data)
    {
        GameSprites.Register(runtime.Sprites);
        EnergySprites.Register(runtime.Sprites);
        GuideSprites.Register(runtime.Sprites);
        SettingsSprites.Register(runtime.Sprites);
        DeploySprites.Register(runtime.Sprites);
        GameSounds.Register(runtime.Sounds);
        runtime.Audio.ButtonClick = SoundNames.Click;
        TemplateCatalog.RegisterAll(runtime);
        TentTemplates.Register(runtime, data);
    }

    public GameObject? ResolveScriptTarget(Runtime runtime, string name, bool dragSource)
    {
        if (!dragSource || !name.StartsWith("Cell", StringComparison.Ordinal)
            || !int.TryParse(name.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture, out var index))
        {
            return null;
        }
        var board = MergeTable.Instance(runtime);
        if (board == null || index < 0 || index >= board.grids.Count)
        {
            return null;
        }
        var tent = board.grids[index].tent;
        return tent != null && tent.IsLive ? tent.GameObject : null;
    }

    public string? DescribeState(Runtime runtime) => new StateSnapshot(runtime).Read().ToJsonString();

    public string? DataHash => data.Hash;
}
