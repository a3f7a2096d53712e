/*
 * A pooled template hands out an object again after its destruction, and these tests check that
 * the second life cannot be told from a newly built one. They instantiate, alter and destroy an
 * object, take it again, and then compare hook order, state, events and update counts. Assert.Same
 * shows that it really is the same object, and Generation tells its lives apart. Spark and Striker
 * write into the hooks list of the test instance, which some tests clear between lives so that
 * only the later one is compared.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Scene;

public sealed class PoolTests
{
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly List<string> hooks = [];

    private sealed class Spark : Component
    {
        public List<string>? hooks;
        public float power;
        public int resumed;
        public string? label;

        /// <summary>
        /// The entry "create 3" proves that this hook runs after the template's builder has set the
        /// fields, not inside the builder's AddComponent.
        /// </summary>
        protected internal override void OnCreate() => hooks?.Add($"create {power}");

        protected internal override void OnStart()
        {
            hooks?.Add($"start frame {Runtime.Clock.FrameCount}");
            StartRoutine(Count());
        }

        protected internal override void OnUpdate() => hooks?.Add($"update frame {Runtime.Clock.FrameCount}");

        /// <summary>
        /// Counts its first step at once when started and then one per frame, so the count tells
        /// how many frames this life's routine has run.
        /// </summary>
        private IEnumerator<Wait> Count()
        {
            while (true)
            {
                resumed++;
                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>Makes one spark during its first update, as a rule makes one on a hit.</summary>
    private sealed class Striker : Component
    {
        public Template? spark;
        public GameObject? made;

        protected internal override void OnUpdate()
        {
            // Limits the striker to one spark, although it is updated every frame.
            if (made == null)
            {
                made = Runtime.Instantiate(spark!);
                // Written after Instantiate returns, so its place in the list shows that creation
                // was finished by then.
                made.GetComponent<Spark>()!.hooks!.Add("instantiated");
            }
        }
    }

    /// <summary>
    /// The builder gives the state that every life must start from: power 3, no label, and a single
    /// child one unit above the root.
    /// </summary>
    private Template SparkTemplate(bool pooled) => new("Spark", rt =>
    {
        var root = rt.CreateObject("Spark");
        var spark = root.AddComponent<Spark>();
        spark.hooks = hooks;
        spark.power = 3;
        var glow = rt.CreateObject("Glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 1, 0);
        return root;
    }, pooled);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATakenObjectIsCreatedAndStartedInTheFrameOrderOfANewOne(bool takenAgain)
    {
        var template = SparkTemplate(pooled: true);
        if (takenAgain)
        {
            // Building and destroying one object fills the pool, so the striker's Instantiate
            // takes that one. Its hooks are cleared because only the second life is compared.
            runtime.DestroyImmediate(runtime.Instantiate(template));
            hooks.Clear();
        }
        var striker = runtime.CreateObject("Striker").AddComponent<Striker>();
        striker.spark = template;

        runtime.Steps(2);

        // The spark is made during frame 1's updates: it still starts in that frame but gets its
        // first update only in frame 2, whether new or taken again.
        Assert.Equal(["create 3", "instantiated", "start frame 1", "update frame 2"], hooks);
        Assert.Equal(takenAgain, runtime.PooledCount(template) == 0 && striker.made!.Generation == 1);
    }

    [Theory]
    [InlineData("field")]
    [InlineData("name and switch")]
    [InlineData("placement")]
    [InlineData("foreign child")]
    [InlineData("added component")]
    [InlineData("disabled component")]
    [InlineData("built child detached and destroyed later")]
    [InlineData("routine and tween")]
    public void ATakenObjectStartsFromItsTemplatesState(string change)
    {
        var template = SparkTemplate(pooled: true);
        var first = runtime.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        // One frame lets the spark start its routine before the change is made.
        runtime.Steps(1);
        var spark = first.GetComponent<Spark>()!;
        var glow = first.Transform.Find("Glow")!;
        var moved = 0f;
        ChangeLife(change, first, spark, glow, () => moved++);
        // Destruction is deferred, so the step that follows is what returns the object to the
        // pool.
        runtime.Destroy(first);
        runtime.Steps(1);
        // Matters most when glow was detached: its destruction is asked for only after its former
        // parent went to the pool, and the next life must still have its child.
        runtime.DestroyImmediate(glow.GameObject);

        var second = runtime.Instantiate(template, new Vector3(0, 0, 7), Quaternion.Identity);
        // Read before the next steps, so that a tween surviving from the first life would show as
        // a higher count.
        var movedBefore = moved;
        runtime.Steps(2);

        Assert.Same(first, second);
        Assert.Equal(("Spark", true, new Vector3(0, 0, 7), Vector3.One), (second.Name, second.ActiveSelf, second.Transform.Position, second.Transform.LocalScale));
        Assert.Equal(["Glow"], Enumerable.Range(0, second.Transform.ChildCount).Select(i => second.Transform.GetChild(i).GameObject.Name));
        // The root's (0, 0, 7) plus the child's built offset of (0, 1, 0).
        Assert.Equal(new Vector3(0, 1, 7), second.Transform.Find("Glow")!.Position);
        Assert.Equal([spark], Enumerable.Range(0, second.ComponentCount).Select(second.GetComponentAt));
        Assert.Equal((3f, null, true), (spark.power, spark.label, spark.Enabled));
        // Only the new life's routine runs, counted from 0: its first step at the start, one more a frame later.
        Assert.Equal(2, spark.resumed);
        Assert.Equal(movedBefore, moved);
    }

    [Fact]
    public void APooledObjectIsGoneUntilTakenAndWhatWasAskedOfItsEarlierLifeIsNotDoneToTheNext()
    {
        var template = SparkTemplate(pooled: true);
        var obj = runtime.Instantiate(template);
        var generation = obj.Generation;
        // Both this delayed destruction and the tween below are still pending when the object is
        // destroyed at once. Neither may touch the next life.
        runtime.Destroy(obj, 0.5f);
        runtime.Tweens.Scale(obj.Transform, 9f, 1f);
        runtime.Steps(1);
        runtime.DestroyImmediate(obj);

        Assert.False(Runtime.Exists(obj));
        Assert.Null(runtime.FindFirst<Spark>());
        Assert.Equal(1, runtime.PooledCount(template));

        var again = runtime.Instantiate(template);
        // Eight frames run past the 0.5 s delay, so a leftover destruction would have struck by
        // now.
        runtime.Steps(8);

        Assert.Same(obj, again);
        Assert.True(Runtime.Exists(again));
        // The same reference is alive, but the number saved from the first life no longer matches.
        // A caller can use this to notice that its object has been recycled.
        Assert.False(Runtime.Exists(again, generation));
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
    }

    [Fact]
    public void AnObjectTakenAgainRightAfterItsDestructionIsUpdatedOncePerFrame()
    {
        var template = SparkTemplate(pooled: true);
        var obj = runtime.Instantiate(template);
        runtime.Steps(2);
        runtime.DestroyImmediate(obj);
        // Taken with no frame in between, so an update registration left from the first life would
        // make the spark update twice per frame.
        var again = runtime.Instantiate(template);
        hooks.Clear();
        runtime.Steps(3);

        Assert.Same(obj, again);
        var updates = hooks.Where(h => h.StartsWith("update", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, updates.Count);
        // Each entry carries its frame number, so two updates in one frame would appear as
        // duplicates.
        Assert.Equal(3, updates.Distinct().Count());
    }

    [Theory]
    [InlineData(12, 256, 12)]
    [InlineData(12, 5, 5)]
    public void APrewarmedParticleSystemEmitsAsAFreshOne(int burst, int max, int expected)
    {
        var template = new Template("Puff", rt =>
        {
            var root = rt.CreateObject("Puff");
            var particles = root.AddComponent<ParticleSystem>();
            // With no steady emission, the burst at time 0 is the only source: 12 particles, or 5
            // where the maximum cuts it short.
            particles.EmissionRate = 0f;
            particles.MaxParticles = max;
            particles.Bursts.Add(new ParticleBurst(0f, burst));
            return root;
        }, pooled: true);

        runtime.Prewarm(template, 1);
        var puff = runtime.Instantiate(template);
        runtime.Steps(1, dt: 0.01f);

        Assert.Equal(expected, puff.GetComponent<ParticleSystem>()!.ParticleCount);
    }

    [Fact]
    public void PrewarmedTreesAreTakenWithoutBuilding()
    {
        var builds = 0;
        var template = new Template("Counted", rt =>
        {
            builds++;
            return rt.CreateObject("Counted");
        }, pooled: true);

        runtime.Prewarm(template, 3);
        // ToList makes the four takes happen exactly once; left lazy, each later pass over the
        // sequence would instantiate again.
        var taken = Enumerable.Range(0, 4).Select(_ => runtime.Instantiate(template)).ToList();

        // Three builds come from prewarming and one from the fourth take, which finds the pool
        // empty.
        Assert.Equal(4, builds);
        Assert.Equal(4, taken.Distinct().Count());
        Assert.All(taken, t => Assert.True(Runtime.Exists(t)));
    }

    private sealed class Caller : Component
    {
        public readonly GameEvent OnCall = new();
        public int heard;

        /// <summary>
        /// Adds a handler in every life, so a handler left over from an earlier life would raise
        /// the event's count.
        /// </summary>
        protected internal override void OnStart() => OnCall.Add(() => heard++);
    }

    [Fact]
    public void ATakenObjectsEventsAndAnimatorValuesAreAsBuilt()
    {
        var built = 0;
        var controller = new Animation.SoldierController().Controller;
        var template = new Template("Caller", rt =>
        {
            var root = rt.CreateObject("Caller");
            root.AddComponent<Caller>().OnCall.Add(() => built++);
            root.AddComponent<Animator>().Controller = controller;
            return root;
        }, pooled: true);
        var first = runtime.Instantiate(template);
        runtime.Steps(1);
        first.GetComponent<Animator>()!.SetFloat("AttackSpeedMultiplier", 3f);
        runtime.DestroyImmediate(first);

        var caller = runtime.Instantiate(template).GetComponent<Caller>()!;
        runtime.Steps(1);
        caller.heard = 0;
        caller.OnCall.Raise();

        Assert.Same(first, caller.GameObject);
        // The two handlers are the builder's and the one added at this life's start; a third would
        // be left from the first life. The single raise reaches each of them once.
        Assert.Equal((2, 1, 1), (caller.OnCall.Count, caller.heard, built));
        Assert.Equal(1f, caller.GameObject.GetComponent<Animator>()!.GetFloat("AttackSpeedMultiplier"));
    }

    /// <summary>
    /// Makes the one change named by the test case. The labels must match the InlineData strings
    /// exactly, because an unmatched one changes nothing and the test would then check only plain
    /// reuse.
    /// </summary>
    private void ChangeLife(string change, GameObject obj, Spark spark, Transform glow, Action onTween)
    {
        switch (change)
        {
            case "field":
                spark.power = 99;
                spark.label = "hit";
                break;
            case "name and switch":
                obj.Name = "Renamed";
                obj.SetActive(false);
                break;
            case "placement":
                obj.Transform.LocalScale = new Vector3(4);
                glow.LocalPosition = new Vector3(3, 3, 3);
                break;
            case "foreign child":
                runtime.CreateObject("Stuck", obj.Transform);
                break;
            case "added component":
                obj.AddComponent<Spark>();
                break;
            case "disabled component":
                spark.Enabled = false;
                break;
            case "built child detached and destroyed later":
                glow.SetParent(null);
                break;
            case "routine and tween":
                // Only the tween is added here, as the spark already runs its routine from
                // OnStart.
                runtime.Tweens.Move(obj.Transform, new Vector3(50, 0, 0), 5f).OnUpdate(onTween);
                break;
        }
    }
}
