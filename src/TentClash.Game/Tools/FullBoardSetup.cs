using Content;
using Flow;
using Platform;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// One level played with every board cell holding one tent tier — by default the highest that merging what the
/// shop sells can make among the fighting tents (the ladder's barricades only stand and are struck) — in a fresh
/// memory store: the board is filled when the level shows, play is pressed once the tents have grown in, and the
/// program quits a few seconds into the winners' dance. Frame-time checks time the frames from the play press on.
/// </summary>
public sealed class FullBoardSetup : IGameSetup
{
    private readonly GameData data;
    private readonly int level;
    private FullBoardPlayer? player;

    /// <param name="data">The designer data.</param>
    /// <param name="level">The 0-based level.</param>
    /// <param name="tier">The tent tier on every cell; null for <see cref="TopFightingTier"/>.</param>
    public FullBoardSetup(GameData data, int level, int? tier = null)
    {
        this.data = data;
        this.level = level;
        Tier = tier ?? TopFightingTier(data);
    }

    public int Tier { get; }

    /// <summary>True from the play press to the end of the run.</summary>
    public bool Playing => player is { Pressed: true };

    /// <summary>The run's JSON fields once it has ended: level, outcome, battle seconds and the most soldiers seen at once.</summary>
    public string? Result => player?.Result;

    public void Configure(Runtime runtime, LaunchSettings launch)
    {
        runtime.Store.SetInt(StoreKeys.LevelIndex, level);
        runtime.Services.Set<IPublisherServices>(new LocalPublisherServices(runtime, 0f, launch.AnalyticsPath));
        GameSetup.Install(runtime, data);
        runtime.AddScene(MainScene.Definition(data, devKeys: false, guide: false));
        runtime.Boot();
        player = runtime.CreateObject("FullBoardPlayer").AddComponent<FullBoardPlayer>();
        player.level = level;
        player.tier = Tier;
    }

    /// <summary>The highest tier of the player's ladder whose tents send soldiers to fight.</summary>
    public static int TopFightingTier(GameData data)
    {
        var tents = data.Tents.playerTents;
        for (var tier = tents.Count - 1; tier > 0; tier--)
        {
            if (tents[tier].unit.defendLineType != Combat.DefendLineType.BARRICADE)
            {
                return tier;
            }
        }
        return 0;
    }

    public GameObject? ResolveScriptTarget(Runtime runtime, string name, bool dragSource) => null;
}
