using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Combat;
using TentClash.Engine;

namespace TentClash.QueryBench;

/// <summary>
/// Two armies of bare soldiers in a registry. A round moves everybody a little (as a frame of navigation does)
/// and lets a sixth of them ask for their nearest foe (a tick every six frames), once through the grid and
/// once by the scan; the grid pays for its rebuild inside the round.
/// </summary>
internal sealed class QueryScenario
{
    private const float NoticeRange = 40f;
    private const float Spacing = 1.1f;
    private const int Rounds = 60;
    private const int AskEvery = 6;

    private readonly ArmyShape shape;
    private readonly int perSide;
    private readonly ClashManager clash;
    private readonly List<GameObject> askers = [];

    public QueryScenario(ArmyShape shape, int perSide)
    {
        this.shape = shape;
        this.perSide = perSide;
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new GameLog() });
        clash = runtime.CreateObject("ClashManager").AddComponent<ClashManager>();
        var random = new Random(perSide);
        for (var i = 0; i < perSide; i++)
        {
            foreach (var defender in new[] { true, false })
            {
                var body = runtime.CreateObject(defender ? "Defender" : "Enemy");
                body.Transform.Position = Place(i, defender, random);
                body.AddComponent<Character>().noticeRange = NoticeRange;
                clash.AddCharacter(body, defender);
                askers.Add(body);
            }
        }
    }

    public string Measure()
    {
        Run(index: true, Rounds / 4);
        Run(index: false, 2);
        var (indexTicks, indexQueries) = Run(index: true, Rounds);
        var (scanTicks, scanQueries) = Run(index: false, Math.Max(2, Rounds * 1000 / perSide / 4));
        var indexNs = Stopwatch.GetElapsedTime(0, indexTicks).TotalNanoseconds / indexQueries;
        var scanNs = Stopwatch.GetElapsedTime(0, scanTicks).TotalNanoseconds / scanQueries;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"shape\":\"{shape.ToString().ToLowerInvariant()}\",\"perSide\":{perSide},\"indexNsPerQuery\":{indexNs:0},\"scanNsPerQuery\":{scanNs:0},\"speedUp\":{scanNs / indexNs:0.0}}}");
    }

    private (long Ticks, long Queries) Run(bool index, int rounds)
    {
        long ticks = 0;
        long queries = 0;
        for (var round = 0; round < rounds; round++)
        {
            Nudge(round);
            var start = Stopwatch.GetTimestamp();
            for (var i = round % AskEvery; i < askers.Count; i += AskEvery)
            {
                var asker = askers[i];
                var isEnemy = (i & 1) == 1;
                _ = index ? clash.GetCharacter(asker, isEnemy) : clash.ScanCharacter(asker, isEnemy);
                queries++;
            }
            ticks += Stopwatch.GetTimestamp() - start;
        }
        return (ticks, queries);
    }

    /// <summary>Everyone steps a little, back and forth, so that each round starts from moved bodies.</summary>
    private void Nudge(int round)
    {
        var step = new Vector3((round & 1) == 0 ? 0.05f : -0.05f, 0, 0.02f * ((round & 2) - 1));
        foreach (var body in askers)
        {
            body.Transform.Position += step;
        }
    }

    private Vector3 Place(int i, bool defender, Random random)
    {
        var columns = Math.Max(8, (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f)));
        if (shape == ArmyShape.Approach)
        {
            var x = ((i % columns) - ((columns - 1) / 2f)) * Spacing;
            var z = (defender ? -8f : 8f) + ((i / columns) * Spacing * (defender ? -1 : 1));
            return new Vector3(x, 0, z);
        }
        // One crowd of both armies over the area they fill, each soldier anywhere in it.
        var width = columns * Spacing;
        var depth = perSide * 2 / (float)columns * Spacing;
        return new Vector3((random.NextSingle() - 0.5f) * width, 0, (random.NextSingle() - 0.5f) * depth);
    }
}
