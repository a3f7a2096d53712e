namespace TentClash.Engine;

public sealed partial class Runtime
{
    private readonly List<SceneDefinition> buildList = [];
    private int pendingSceneLoad = -1;

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>Appends a scene to the build order; its index is its position in the list.</summary>
    public void AddScene(SceneDefinition scene) => buildList.Add(scene);

    /// <summary>Builds the first scene at once, before the first frame; hosts call it once at start-up.</summary>
    public void Boot(int buildIndex = 0)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}.");
        }
        PerformLoad(buildIndex);
    }

    /// <summary>Loads the scene at the end of the current frame (of the next one, when called between frames).</summary>
    public void LoadScene(string name)
    {
        var index = buildList.FindIndex(s => s.Name == name);
        if (index < 0)
        {
            throw new ArgumentException($"No scene named '{name}' in the build list.", nameof(name));
        }
        LoadScene(index);
    }

    /// <summary>Loads the scene at a build index at the end of the current frame (of the next one, between frames).</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}.");
        }
        pendingSceneLoad = buildIndex;
    }

    private void PerformLoad(int buildIndex)
    {
        var old = ActiveScene;
        foreach (var root in old.RootList.ToArray())
        {
            DestroyTree(root);
        }
        old.IsUnloaded = true;
        pendingDestroy.Clear();
        delayedDestroy.Clear();
        pendingStart.RemoveAll(static c => c.IsRemoved);
        Routines.StopEverything();
        Tweens.KillAll();
        CompactLists();

        var definition = buildList[buildIndex];
        ActiveScene = new Scene(definition.Name, buildIndex);
        var mark = buildQueue.Count;
        buildDepth++;
        try
        {
            definition.Build(this);
        }
        finally
        {
            buildDepth--;
        }
        CreateQueued(mark);
    }
}
