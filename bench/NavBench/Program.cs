using TentClash.NavBench;

// Frame cost of the navigation step with crowds the size of a battle, and of the soldiers' animators.
// Usage: dotnet run -c Release --project bench/NavBench [-- frames]
var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 600;

// A throwaway run first, so that the figures below measure compiled code and not the JIT.
WarmUp();
foreach (var agents in new[] { 500, 2000, 8000 })
{
    foreach (var kind in new[] { CrowdKind.Clash, CrowdKind.Cross })
    {
        // The same crowd steered on one thread and on several (the engine tests hold that the two agree).
        foreach (var parallel in new[] { false, true })
        {
            var crowd = new CrowdScenario(kind, agents);
            crowd.Runtime.Navigation.Parallel = parallel;
            var name = $"nav-{kind.ToString().ToLowerInvariant()}{(parallel ? "" : "-one-thread")}";
            FrameMeter.Measure(name, agents, frames, crowd.Runtime, crowd.BeforeFrame);
        }
    }
}
var animators = new AnimatorScenario(2000);
FrameMeter.Measure("animators", 2000, frames, animators.Runtime, animators.BeforeFrame);

static void WarmUp()
{
    foreach (var kind in new[] { CrowdKind.Clash, CrowdKind.Cross })
    {
        var crowd = new CrowdScenario(kind, 500);
        for (var i = 0; i < 600; i++)
        {
            crowd.BeforeFrame();
            crowd.Runtime.Step(1f / 60f);
        }
    }
    GC.Collect();
}
