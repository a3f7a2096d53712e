namespace TentClash.Engine;

/// <summary>
/// A named recipe that builds a fresh object tree. The recipe creates objects and sets their fields;
/// their creation steps run once the whole tree is built and placed.
/// </summary>
public sealed class Template
{
    private readonly Func<Runtime, GameObject> build;

    public Template(string name, Func<Runtime, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(Runtime runtime) => build(runtime);

    public override string ToString() => Name;
}
