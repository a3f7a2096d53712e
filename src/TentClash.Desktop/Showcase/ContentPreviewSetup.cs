/*
 * Registers the game's templates, adds one scene that builds the preview for the chosen view, and
 * boots straight into it.
 */
using Content;
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>Runs the game's content preview: every template in one scene, for judging the looks.</summary>
internal sealed class ContentPreviewSetup : IGameSetup
{
    private readonly PreviewView view;

    public ContentPreviewSetup(PreviewView view) => this.view = view;

    public void Configure(Runtime runtime, LaunchSettings launch)
    {
        runtime.Settings.TargetFrameRate = 60;
        TemplateCatalog.RegisterAll(runtime);
        runtime.AddScene(new SceneDefinition(ContentPreview.SceneName, rt => ContentPreview.Build(rt, view)));
        // The scene just added is the last in the build list, hence Count - 1.
        runtime.Boot(runtime.BuildList.Count - 1);
    }

    /// <summary>
    /// Null makes ScriptTargets fall back to its search by object name.
    /// </summary>
    public GameObject? ResolveScriptTarget(Runtime runtime, string name, bool dragSource) => null;
}
