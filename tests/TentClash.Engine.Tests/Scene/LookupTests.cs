/*
 * Small object trees check how components and objects are found: upward to an ancestor, downward
 * through children, by name, and across the whole runtime. Marker carries no behaviour and serves
 * only as something to search for, by class or by interface. The last test instead checks when a
 * component added between frames gets its create hook.
 */
namespace TentClash.Engine.Tests.Scene;

public sealed class LookupTests
{
    private readonly Runtime runtime = TestRuntime.Create();

    private interface IMarker;

    private sealed class Marker : Component, IMarker;

    [Fact]
    public void ParentLookupTakesTheNearestAncestorAndChildLookupFollowsHierarchyOrder()
    {
        var root = runtime.CreateObject("Root");
        var rootMarker = root.AddComponent<Marker>();
        var middle = runtime.CreateObject("Middle", root.Transform);
        var middleMarker = middle.AddComponent<Marker>();
        var leaf = runtime.CreateObject("Leaf", middle.Transform);
        var sibling = runtime.CreateObject("Sibling", root.Transform);
        var siblingMarker = sibling.AddComponent<Marker>();
        var hidden = runtime.CreateObject("Hidden", root.Transform);
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        // Leaf has no marker itself, so the search climbs to Middle and stops there, before
        // reaching Root.
        Assert.Same(middleMarker, leaf.GetComponentInParent<Marker>());
        Assert.Same(middleMarker, leaf.GetComponentInParent<IMarker>());
        // The downward search begins with the object itself, so Root's own marker comes first.
        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        Assert.Equal([rootMarker, middleMarker, siblingMarker], root.GetComponentsInChildren<Marker>());
        Assert.Equal(4, root.GetComponentsInChildren<Marker>(includeInactive: true).Count);
        Assert.Same(sibling.Transform, root.Transform.GetChild(1));
        Assert.Same(leaf.Transform, root.Transform.FindDeep("Leaf"));
        // Find looks at direct children only, whereas FindDeep also reaches Leaf, a grandchild.
        Assert.Null(root.Transform.Find("Leaf"));
    }

    [Fact]
    public void FindFirstSkipsInactiveAndDestroyedObjects()
    {
        var off = runtime.CreateObject("Off");
        off.AddComponent<Marker>();
        off.SetActive(false);
        var gone = runtime.CreateObject("Gone");
        gone.AddComponent<Marker>();
        // Immediate destruction is needed here because no frame is stepped that could carry out a
        // deferred one.
        runtime.DestroyImmediate(gone);
        Assert.Null(runtime.FindFirst<Marker>());

        var live = runtime.CreateObject("Live").AddComponent<Marker>();
        Assert.Same(live, runtime.FindFirst<Marker>());
    }

    [Fact]
    public void ComponentAddedAtRunTimeIsCreatedAtOnce()
    {
        var journal = new List<string>();
        var obj = runtime.CreateObject("Late");
        runtime.Step(0.1f);

        obj.AddComponent(new Probe { Journal = journal });

        // Create is recorded inside AddComponent, while the runtime is idle after frame 1. Start
        // is absent because no further frame has run.
        Assert.Equal(["f1 Idle Late.Create"], journal);
    }
}
