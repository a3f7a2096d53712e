namespace TentClash.Engine;

/// <summary>
/// A named recipe that builds a fresh object tree. The recipe creates objects and sets their fields;
/// their creation steps run once the whole tree is built and placed.
/// </summary>
public sealed class Template
{
    private readonly Func<Runtime, GameObject> build;

    public Template(string name, Func<Runtime, GameObject> build, bool pooled = false)
    {
        Name = name;
        this.build = build;
        Pooled = pooled;
    }

    public string Name { get; }

    /// <summary>
    /// Objects built from the template go back to a pool when destroyed and are taken again by later
    /// instantiations, reset to the state the recipe built (for objects made on every hit). Code keeps calling
    /// instantiate and destroy; references from an earlier life see the object as destroyed by its generation.
    /// </summary>
    public bool Pooled { get; }

    internal GameObject Build(Runtime runtime) => build(runtime);

    public override string ToString() => Name;
}
