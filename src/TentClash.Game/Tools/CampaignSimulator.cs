using System.Globalization;
using Content;
using Flow;
using Platform;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// Plays the campaign headless with a simple player — buy the cheapest tent it can afford while the board
/// has room, merge equal tents greedily, press play, claim — retrying each level until it is won, and sums
/// up every level over several runs: win rate, mean battle time and the gems at the start of the level.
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

    public void Play(int runs, int seed)
    {
        for (var run = 0; run < runs; run++)
        {
            PlayRun(seed + (run * 7919));
        }
    }

    /// <summary>One JSON line per level.</summary>
    public IEnumerable<string> Lines() => tallies.Select(t => t.ToJson());

    private void PlayRun(int seed)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.LevelIndex, from);
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = new GameLog(), Store = store });
        runtime.Services.Set<IPublisherServices>(new LocalPublisherServices(runtime));
        GameSetup.Install(runtime, data);
        runtime.AddScene(MainScene.Definition(data, devKeys: false));
        runtime.Boot();
        var player = new SimplePlayer(runtime);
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
            var (won, seconds) = player.PlayOnce(Dt);
            tallies[level - from].AddAttempt(won, seconds);
            attempts++;
        }
    }

    private sealed class LevelTally(int level)
    {
        private int runs;
        private int attempts;
        private int wins;
        private double battleSeconds;
        private long gems;

        public void AddStart(int gemsAtStart)
        {
            runs++;
            gems += gemsAtStart;
        }

        public void AddAttempt(bool won, double seconds)
        {
            attempts++;
            wins += won ? 1 : 0;
            battleSeconds += seconds;
        }

        public string ToJson() => string.Create(CultureInfo.InvariantCulture,
            $"{{\"level\":{level},\"runs\":{runs},\"attempts\":{attempts},\"wins\":{wins},\"winRate\":{(attempts == 0 ? 0 : wins / (double)attempts):0.00},\"meanBattleSeconds\":{(attempts == 0 ? 0 : battleSeconds / attempts):0.0},\"gemsAtStart\":{(runs == 0 ? 0 : gems / (double)runs):0}}}");
    }
}
