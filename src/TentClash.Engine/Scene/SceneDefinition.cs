namespace TentClash.Engine;

/// <summary>A scene in the build list: its name and the code that builds its objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Runtime> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<Runtime> Build { get; }
}
