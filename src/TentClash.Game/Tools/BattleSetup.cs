using System.Diagnostics;
using Content;
using Platform;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// The test battle in the window: fought to its end, the winners' dance watched for a few seconds, then the
/// program quits and <see cref="Result"/> holds the battle's line.
/// </summary>
public sealed class BattleSetup : IGameSetup
{
    private readonly GameData data;
    private readonly int perSide;
    private readonly Stopwatch wall = new();

    public BattleSetup(GameData data, int perSide)
    {
        this.data = data;
        this.perSide = perSide;
    }

    /// <summary>The JSON line of the battle, once it has ended.</summary>
    public string? Result { get; private set; }

    public void Configure(Runtime runtime, LaunchSettings launch)
    {
        runtime.Services.Set<IPublisherServices>(new LocalPublisherServices(runtime, 0f, launch.AnalyticsPath));
        GameSetup.Install(runtime, data);
        runtime.AddScene(TestBattle.Definition(data, perSide));
        runtime.Boot();
        var watch = runtime.CreateObject("BattleWatch").AddComponent<BattleWatch>();
        watch.finished = Finish;
        wall.Start();
    }

    public GameObject? ResolveScriptTarget(Runtime runtime, string name, bool dragSource) => null;

    private void Finish(string outcome, long frames, double simSeconds) =>
        Result = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{{\"perSide\":{perSide},\"outcome\":\"{outcome}\",\"frames\":{frames},\"simSeconds\":{simSeconds:0.00},\"wallSeconds\":{wall.Elapsed.TotalSeconds:0.000}}}");
}
