using System.Globalization;
using Content;
using Flow;
using Platform;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// Plays the campaign headless with a simple player (see <see cref="SimplePlayer"/>), retrying each level until
/// it is won, and sums up every level over several runs: win rate, mean battle time, the gems at the start of
/// the level, the upgrades bought and the armies' sizes.
/// </summary>
public sealed class CampaignSimulator
{
    public const int MaxAttempts = 25;
    private const float Dt = 1f / 60f;

    private readonly GameData data;
    private readonly LevelTally[] tallies;
    private readonly int from;
    private readonly int to;

    public CampaignSimulator(GameData data, int from, int to)
    {
        this.data = data;
        this.from = from;
        this.to = to;
        tallies = [.. Enumerable.Range(from, to - from + 1).Select(level => new LevelTally(level))];
    }

    /// <summary>
    /// Runs that got stuck: a level played <see cref="MaxAttempts"/> times without moving on (lost each time, or
    /// won and played again, as a locked level is).
    /// </summary>
    public int StuckRuns { get; private set; }

    /// <summary>The upgrades each run bought, in the order of the runs.</summary>
    public List<int> UpgradesPerRun { get; } = [];

    public void Play(int runs, int seed)
    {
        for (var run = 0; run < runs; run++)
        {
            PlayRun(seed + (run * 7919));
        }
    }

    /// <summary>One JSON line per level, then one for the runs: how many got stuck and the upgrades each bought.</summary>
    public IEnumerable<string> Lines() => tallies.Select(t => t.ToJson()).Append(string.Create(CultureInfo.InvariantCulture,
        $"{{\"runs\":{UpgradesPerRun.Count},\"stuckRuns\":{StuckRuns},\"upgradesPerRun\":[{string.Join(",", UpgradesPerRun)}]}}"));

    private void PlayRun(int seed)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.LevelIndex, from);
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = new GameLog(), Store = store });
        runtime.Services.Set<IPublisherServices>(new LocalPublisherServices(runtime));
        GameSetup.Install(runtime, data);
        runtime.AddScene(MainScene.Definition(data, devKeys: false, guide: false));
        runtime.Boot();
        var player = new SimplePlayer(runtime);
        UpgradesPerRun.Add(0);
        var attempts = 0;
        var lastLevel = -1;
        while (true)
        {
            var level = store.GetInt(StoreKeys.LevelIndex);
            if (level > to || level < from || (lastLevel == to && level != to))
            {
                return;
            }
            if (level != lastLevel)
            {
                attempts = 0;
                lastLevel = level;
                tallies[level - from].AddStart(store.GetInt(StoreKeys.CoinCount));
            }
            else if (attempts >= MaxAttempts)
            {
                StuckRuns++;
                return;
            }
            var attempt = player.PlayOnce(Dt);
            attempts++;
            tallies[level - from].AddAttempt(attempt, attempts);
            UpgradesPerRun[^1] += attempt.Upgrades;
        }
    }

    private sealed class LevelTally(int level)
    {
        private int runs;
        private int attempts;
        private int wins;
        private double battleSeconds;
        private long gems;
        private int upgrades;
        private long playerArmy;
        private long enemyArmy;
        private int mostAttempts;

        public void AddStart(int gemsAtStart)
        {
            runs++;
            gems += gemsAtStart;
        }

        /// <summary>Counts one attempt, the <paramref name="ofRun"/>-th that its run made at this level.</summary>
        public void AddAttempt(Attempt attempt, int ofRun)
        {
            attempts++;
            mostAttempts = Math.Max(mostAttempts, ofRun);
            wins += attempt.Won ? 1 : 0;
            battleSeconds += attempt.BattleSeconds;
            upgrades += attempt.Upgrades;
            playerArmy += attempt.PlayerArmy;
            enemyArmy += attempt.EnemyArmy;
        }

        public string ToJson() => string.Create(CultureInfo.InvariantCulture,
            $"{{\"level\":{level},\"runs\":{runs},\"attempts\":{attempts},\"mostAttempts\":{mostAttempts},\"wins\":{wins},\"winRate\":{Mean(wins, attempts):0.00},\"meanBattleSeconds\":{Mean(battleSeconds, attempts):0.0},\"gemsAtStart\":{Mean(gems, runs):0},\"upgradesBought\":{upgrades},\"playerArmy\":{Mean(playerArmy, attempts):0},\"enemyArmy\":{Mean(enemyArmy, attempts):0}}}");

        private static double Mean(double sum, int count) => count == 0 ? 0 : sum / count;
    }
}
