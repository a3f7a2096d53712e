/*
 * Checks how the runtime builds objects from templates. A template pairs a name with a function
 * that builds an object tree; instantiating it runs that function, sets parent and placement, and
 * then runs the components' creation steps. The two nested components record what they find in
 * their creation step, and the tests read those records afterwards.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Scene;

public sealed class TemplateTests
{
    private readonly Runtime runtime = TestRuntime.Create();

    private sealed class Soldier : Component
    {
        public float health;
        /// <summary>
        /// Starts at -1, a value no test sets as health, so a creation step that did not run shows
        /// up as a mismatch.
        /// </summary>
        public float healthSeenAtCreation = -1;
        public Vector3 positionSeenAtCreation;

        protected internal override void OnCreate()
        {
            healthSeenAtCreation = health;
            positionSeenAtCreation = Transform.Position;
        }
    }

    private static Template SoldierTemplate(float health) => new("Soldier", rt =>
    {
        var root = rt.CreateObject("Soldier");
        // Health is set after AddComponent returns, so the creation step sees it only because it
        // is held back until the tree is built and placed.
        root.AddComponent<Soldier>().health = health;
        rt.CreateObject("AimPoint", root.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        return root;
    });

    [Fact]
    public void DesignerFieldsAndPlacementAreSetBeforeCreationWhichRunsBeforeInstantiateReturns()
    {
        var tent = runtime.CreateObject("Tent");
        tent.Transform.Position = new Vector3(10, 0, 0);

        var soldier = runtime.Instantiate(SoldierTemplate(42), new Vector3(1, 2, 3), Quaternion.Identity, tent.Transform);

        var component = soldier.GetComponent<Soldier>()!;
        Assert.Equal(42, component.healthSeenAtCreation);
        // The given position is a world position: the tent at x 10 does not shift the soldier to x
        // 11.
        Assert.Equal(new Vector3(1, 2, 3), component.positionSeenAtCreation);
        Assert.Same(tent.Transform, soldier.Transform.Parent);
        Assert.Equal(new Vector3(1, 3, 3), soldier.Transform.Find("AimPoint")!.Position);
    }

    [Fact]
    public void TemplatesAreRegisteredAndLoadedByName()
    {
        runtime.Resources.Register(SoldierTemplate(5));

        var template = runtime.Resources.Load("Soldier");

        Assert.NotNull(template);
        Assert.Null(runtime.Resources.Load("Nothing"));
        Assert.Equal(5, runtime.Instantiate(template!).GetComponent<Soldier>()!.health);
    }

    private sealed class Spawner : Component
    {
        public Template? child;
        public GameObject? made;

        /// <summary>
        /// Reads the field that the outer template's function filled in, so a Spawner needs its
        /// child set before creation.
        /// </summary>
        protected internal override void OnCreate() => made = Runtime.Instantiate(child!);
    }

    [Fact]
    public void InstantiatingFromACreationStepCreatesTheNewTreeInsideThatCall()
    {
        var outer = new Template("Outer", rt =>
        {
            var root = rt.CreateObject("Outer");
            root.AddComponent<Spawner>().child = SoldierTemplate(7);
            return root;
        });

        var made = runtime.Instantiate(outer).GetComponent<Spawner>()!.made!;

        Assert.Equal(7, made.GetComponent<Soldier>()!.healthSeenAtCreation);
    }
}
