using Behaviour;
using TentClash.Engine;

namespace Content;

/// <summary>
/// Per soldier body, a pooled body of each side with its side's mind already on it, so that a released soldier
/// comes back from a pool instead of being built (the plain body cannot be pooled: its mind is added at release).
/// </summary>
public sealed class SidedBodies
{
    private readonly Dictionary<Template, (Template Defender, Template Enemy)> sided = [];
    private readonly Dictionary<Template, SoldierKind> kinds = [];

    public static SidedBodies Of(Runtime runtime) => runtime.Services.GetOrCreate<SidedBodies>();

    /// <summary>Registers the two pooled sides of <paramref name="body"/>, each built by <paramref name="build"/> plus its mind.</summary>
    public void Add(Template body, SoldierKind kind, Func<Runtime, GameObject> build)
    {
        var defender = new Template(body.Name, rt => WithMind<DefendStateManager>(build(rt)), pooled: true);
        var enemy = new Template(body.Name, rt => WithMind<EnemyStateManager>(build(rt)), pooled: true);
        sided[body] = (defender, enemy);
        kinds[defender] = kind;
        kinds[enemy] = kind;
    }

    /// <summary>The kind of soldier a pooled side is.</summary>
    public SoldierKind KindOf(Template pooled) => kinds[pooled];

    /// <summary>The pooled side of the body, or null for a body without sides (it is built with its mind added).</summary>
    public Template? For(Template body, bool enemy) =>
        sided.TryGetValue(body, out var sides) ? (enemy ? sides.Enemy : sides.Defender) : null;

    private static GameObject WithMind<T>(GameObject body) where T : Component, new()
    {
        body.AddComponent<T>();
        return body;
    }
}
