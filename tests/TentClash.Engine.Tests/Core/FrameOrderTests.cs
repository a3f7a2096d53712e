/*
 * Pins down the order in which a frame creates, starts, updates and destroys components. Probes
 * made by Spawn write to one shared journal, each line giving the frame, the phase, the object and
 * the hook, as in "f2 Update A.Update". Tests act between steps or from inside a probe's hook,
 * then compare the journal with the exact lines expected. Several clear the journal first, so that
 * setup lines do not count.
 */
namespace TentClash.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private static readonly string[] Trio = ["A", "B", "C"];

    private readonly Runtime runtime = TestRuntime.Create();
    private readonly List<string> journal = [];

    private Probe Spawn(string name, Transform? parent = null)
    {
        var obj = runtime.CreateObject(name, parent);
        // The journal is set before the probe is added, because adding it to an active object runs
        // Create at once and that line must be recorded.
        var probe = new Probe { Journal = journal };
        obj.AddComponent(probe);
        return probe;
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsBeforeLateUpdateAndUpdatesNextFrame()
    {
        var spawned = false;
        var a = Spawn("A");
        a.OnUpdateAction = p =>
        {
            // B is born during frame 2's updates: it gets Start and LateUpdate in that frame, but
            // its first Update only in frame 3.
            if (!spawned && p.Runtime.Clock.FrameCount == 2)
            {
                spawned = true;
                Spawn("B");
            }
        };
        runtime.Steps(3);

        Assert.Equal(
            [
                "f0 Idle A.Create",
                "f1 Update A.Start", "f1 Update A.Update", "f1 LateUpdate A.Late",
                "f2 Update A.Update", "f2 Update B.Create", "f2 LateUpdate B.Start", "f2 LateUpdate A.Late", "f2 LateUpdate B.Late",
                "f3 Update A.Update", "f3 Update B.Update", "f3 LateUpdate A.Late", "f3 LateUpdate B.Late",
            ],
            journal);
    }

    [Fact]
    public void DeferredDestructionWaitsForTheEndOfTheFrameImmediateDoesNot()
    {
        var deferred = Spawn("Deferred");
        var child = Spawn("Child", deferred.Transform);
        var immediate = Spawn("Immediate");
        // This frame gets the Start calls out of the way, so frame 2 shows only updates and
        // destruction.
        runtime.Step(0.1f);
        journal.Clear();

        // The deferred object and its child still get LateUpdate and go in the Destruction phase,
        // parent first. The immediate one is destroyed within its own update, so it has no
        // LateUpdate line.
        deferred.OnUpdateAction = p => p.Runtime.Destroy(p.GameObject);
        immediate.OnUpdateAction = p => p.Runtime.DestroyImmediate(p.GameObject);
        runtime.Steps(2);

        Assert.Equal(
            [
                "f2 Update Deferred.Update", "f2 Update Child.Update",
                "f2 Update Immediate.Update", "f2 Update Immediate.Destroyed",
                "f2 LateUpdate Deferred.Late", "f2 LateUpdate Child.Late",
                "f2 Destruction Deferred.Destroyed", "f2 Destruction Child.Destroyed",
            ],
            journal);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.False(Runtime.Exists(deferred.GameObject));
        Assert.False(Runtime.Exists((GameObject?)null));
    }

    /// <summary>
    /// Removing a component from a list during a pass shifts the later ones down: when B destroys
    /// A, C moves from index 2 to 1, and a plain index loop would step over it. The cases have a
    /// probe destroy an earlier one, a later one and itself. A victim not yet reached, as when A
    /// destroys B, gets no update at all.
    /// </summary>
    [Theory]
    [InlineData(false, "B", "A", "A.Update B.Update A.Destroyed C.Update | B.Late C.Late | B.Update C.Update")]
    [InlineData(false, "A", "B", "A.Update B.Destroyed C.Update | A.Late C.Late | A.Update C.Update")]
    [InlineData(false, "B", "B", "A.Update B.Update B.Destroyed C.Update | A.Late C.Late | A.Update C.Update")]
    [InlineData(true, "B", "A", "A.Update B.Update C.Update | A.Late B.Late A.Destroyed C.Late | B.Update C.Update")]
    [InlineData(true, "B", "B", "A.Update B.Update C.Update | A.Late B.Late B.Destroyed C.Late | A.Update C.Update")]
    public void ImmediateDestructionDuringAPassSkipsNoLaterComponent(bool late, string destroyer, string victim, string expected)
    {
        // The dictionary is filled by spawning in Trio's order, which makes the probes run as A,
        // B, C.
        var probes = Trio.ToDictionary(name => name, name => Spawn(name));
        runtime.Step(0.1f);
        journal.Clear();
        Action<Probe> destroy = p =>
        {
            // Limited to one frame, as a surviving destroyer runs again in frame 3, when its
            // victim is already gone.
            if (p.Runtime.Clock.FrameCount == 2)
            {
                p.Runtime.DestroyImmediate(probes[victim].GameObject);
            }
        };
        if (late)
        {
            probes[destroyer].OnLateUpdateAction = destroy;
        }
        else
        {
            probes[destroyer].OnUpdateAction = destroy;
        }
        runtime.Step(0.1f);
        runtime.Step(0.1f);

        // One frame's hooks, then the next frame's updates: "update hooks | late hooks | next updates".
        var frame2 = journal.Where(line => line.StartsWith("f2 ", StringComparison.Ordinal)).ToList();
        // The spaces around " Update " keep LateUpdate lines out, and the hook name does not match
        // either, as it follows a dot.
        var shown = string.Join(" ", frame2.Where(line => line.Contains(" Update ", StringComparison.Ordinal)).Select(Hook))
            + " | " + string.Join(" ", frame2.Where(line => line.Contains(" LateUpdate ", StringComparison.Ordinal)).Select(Hook))
            + " | " + string.Join(" ", journal.Where(line => line.StartsWith("f3 Update ", StringComparison.Ordinal)).Select(Hook));
        Assert.Equal(expected, shown);
    }

    /// <summary>
    /// Keeps what follows the last space: "f2 Update A.Update" gives "A.Update".
    /// </summary>
    private static string Hook(string line) => line[(line.LastIndexOf(' ') + 1)..];

    /// <summary>
    /// The expected frames fit steps of 0.1 s. A delay of 0.25 is still short at frame 2 (0.2 s)
    /// and goes at frame 3; 0.3 is reached at frame 3 itself; zero still waits for the end of frame
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3)]
    [InlineData(0.3f, 3)]
    [InlineData(0f, 1)]
    public void DelayedDestructionHappensAtTheFirstFrameTheDelayHasPassed(float delay, int frame)
    {
        var probe = Spawn("Timed");
        runtime.Destroy(probe.GameObject, delay);
        runtime.Steps(4);

        Assert.Contains($"f{frame} Destruction Timed.Destroyed", journal);
    }

    [Fact]
    public void DelayedDestructionsDueTogetherGoLastAskedFirstWhileTheOthersKeepWaiting()
    {
        // A delay that is not a number never comes due, and holds back no other.
        float[] delays = [0.1f, 0.35f, 0.1f, 0.15f, 0.35f, 0.2f, float.NaN];
        var probes = delays.Select((_, i) => Spawn($"P{i}")).ToArray();
        for (var i = 0; i < delays.Length; i++)
        {
            runtime.Destroy(probes[i].GameObject, delays[i]);
        }
        // P5 goes early while its 0.2 s delay is still pending. The journal is cleared afterwards,
        // so a second destruction when the delay comes due would show up as an extra line.
        runtime.DestroyImmediate(probes[5].GameObject);
        journal.Clear();

        runtime.Steps(4);

        // P0 and P2 share 0.1 s, and P1 and P4 share 0.35 s; in each pair the later request goes
        // first. P3, at 0.15 s, goes alone at frame 2, and P6 is absent because its delay is not a
        // number.
        Assert.Equal(
            ["f1 Destruction P2.Destroyed", "f1 Destruction P0.Destroyed", "f2 Destruction P3.Destroyed", "f4 Destruction P4.Destroyed", "f4 Destruction P1.Destroyed"],
            journal.Where(e => e.EndsWith(".Destroyed", StringComparison.Ordinal)));
    }

    [Fact]
    public void InactiveObjectIsCreatedWhenFirstActivated()
    {
        var parent = runtime.CreateObject("Parent");
        parent.SetActive(false);
        var probe = Spawn("Sleeper", parent.Transform);
        runtime.Step(0.1f);
        // Under an inactive parent not even Create has run, although a frame has passed.
        Assert.Empty(journal);

        // Activation runs Create at once, between frames, which is why its line reads "f1 Idle";
        // Start waits for frame 2.
        parent.SetActive(true);
        runtime.Step(0.1f);

        Assert.Equal(["f1 Idle Sleeper.Create", "f2 Update Sleeper.Start", "f2 Update Sleeper.Update", "f2 LateUpdate Sleeper.Late"], journal);
        Assert.True(probe.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void DisabledComponentNeitherStartsNorUpdatesUntilEnabled()
    {
        var probe = Spawn("Off");
        // Create has already run by now, as the object is active. Disabling holds back only Start
        // and the updates.
        probe.Enabled = false;
        runtime.Step(0.1f);
        probe.Enabled = true;
        runtime.Step(0.1f);

        Assert.Equal(["f0 Idle Off.Create", "f2 Update Off.Start", "f2 Update Off.Update", "f2 LateUpdate Off.Late"], journal);
    }

    [Fact]
    public void FrameTimeIsCappedAtAThirdOfASecond()
    {
        runtime.Step(5f);
        Assert.Equal(1f / 3f, runtime.Clock.DeltaTime);
    }

    [Fact]
    public void QuitTellsEveryLiveComponentOnce()
    {
        Spawn("A");
        Spawn("B");
        runtime.Quit();
        // The second call must add no lines to the journal.
        runtime.Quit();

        Assert.Equal(["f0 Idle A.Create", "f0 Idle B.Create", "f0 Idle A.Quit", "f0 Idle B.Quit"], journal);
        Assert.True(runtime.IsQuitting);
    }
}
