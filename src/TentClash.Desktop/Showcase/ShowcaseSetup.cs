using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>Runs the showcase scene: what the engine can draw, until the game plugs in.</summary>
internal sealed class ShowcaseSetup : IGameSetup
{
    public void Configure(Runtime runtime, LaunchSettings launch)
    {
        runtime.Settings.TargetFrameRate = 60;
        runtime.AddScene(new SceneDefinition("Showcase", ShowcaseScene.Build));
        runtime.Boot(runtime.BuildList.Count - 1);
    }

    public GameObject? ResolveScriptTarget(Runtime runtime, string name, bool dragSource) => null;
}
