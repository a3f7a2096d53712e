/*
 * Routines are iterators that yield waits, and these tests pin down the frame and phase in which
 * each wait resumes and what ends a routine early. The test iterators write to a journal through
 * Note, stamped with the runtime's frame count and phase, and the tests compare it after stepping
 * a fixed number of frames. StartRoutine runs an iterator at once up to its first wait, so a
 * routine started before any step leaves its first entry in frame 0, phase Idle.
 */
namespace TentClash.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly List<string> journal = [];
    private readonly Probe owner;

    public RoutineTests()
    {
        // The probe keeps a list of its own, so its hook entries stay out of the journal that the
        // tests compare.
        owner = new Probe { Journal = [] };
        runtime.CreateObject("Owner").AddComponent(owner);
    }

    private void Note(string what) => journal.Add($"f{runtime.Clock.FrameCount} {runtime.Clock.Phase} {what}");

    private IEnumerator<Wait> Sequence()
    {
        Note("begin");
        yield return Wait.NextFrame;
        Note("after frame");
        yield return Wait.Seconds(0.25);
        Note("after 0.25 s");
        yield return Wait.EndOfFrame;
        Note("end of frame");
        // The inner iterator begins in the same phase, without a frame between, and the outer one
        // goes on in the very phase where the inner one ends.
        yield return Wait.For(Inner());
        Note("after inner");
        yield return Wait.Until(() => true);
        Note("until passed at once");
    }

    private IEnumerator<Wait> Inner()
    {
        Note("inner begin");
        yield return Wait.NextFrame;
        Note("inner end");
    }

    [Fact]
    public void EachWaitResumesAtItsPointOfTheFrame()
    {
        owner.OnUpdateAction = p =>
        {
            // Update runs every frame, so this check keeps the sequence from being started again.
            if (p.Runtime.Clock.FrameCount == 1)
            {
                p.StartRoutine(Sequence());
            }
        };
        // The 0.25 s wait begins in frame 2 and ends in frame 5, the third step being the first to
        // reach that time. The steps after frame 6 show that nothing more is recorded.
        runtime.Steps(7);

        Assert.Equal(
            [
                "f1 Update begin",
                "f2 Routines after frame",
                "f5 Routines after 0.25 s",
                "f5 EndOfFrame end of frame",
                "f5 EndOfFrame inner begin",
                "f6 Routines inner end",
                "f6 Routines after inner",
                "f6 Routines until passed at once",
            ],
            journal);
    }

    [Fact]
    public void EndOfFrameWaitBegunAtTheEndOfAFrameResumesAtTheEndOfTheNext()
    {
        IEnumerator<Wait> Twice()
        {
            yield return Wait.EndOfFrame;
            Note("first");
            yield return Wait.EndOfFrame;
            Note("second");
        }
        // Resuming a new end-of-frame wait within the same pass would put both entries in frame 1.
        owner.StartRoutine(Twice());
        runtime.Steps(3);

        Assert.Equal(["f1 EndOfFrame first", "f2 EndOfFrame second"], journal);
    }

    [Fact]
    public void UntilIsTestedOncePerFrame()
    {
        var tests = 0;
        IEnumerator<Wait> Waiter()
        {
            yield return Wait.Until(() => ++tests >= 3);
            Note("done");
        }
        // The condition is tested once here at the start, then in frames 1 and 2, where the count
        // reaches 3. The two remaining steps prove that testing stops once it has passed.
        owner.StartRoutine(Waiter());
        runtime.Steps(4);

        Assert.Equal(["f2 Routines done"], journal);
        Assert.Equal(3, tests);
    }

    private IEnumerator<Wait> Forever()
    {
        while (true)
        {
            Note("tick");
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void RoutineOfADestroyedObjectNeverResumes()
    {
        var routine = owner.StartRoutine(Forever());
        // Destroy takes effect only later in the next frame, so the routine still ticks in frame 1
        // and is gone before frame 2.
        runtime.Destroy(owner.GameObject);
        runtime.Steps(3);

        Assert.Equal(["f0 Idle tick", "f1 Routines tick"], journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void DeactivationEndsRoutinesForGoodButDisablingTheComponentDoesNot()
    {
        var routine = owner.StartRoutine(Forever());
        owner.Enabled = false;
        runtime.Step(0.1f);
        Assert.True(routine.IsRunning);

        // The disabled component's routine ticked in frame 1. Switching the object off ends it,
        // and switching the object on again does not bring it back.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        runtime.Steps(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(["f0 Idle tick", "f1 Routines tick"], journal);
    }

    [Fact]
    public void StopOneOrAll()
    {
        var a = owner.StartRoutine(Forever());
        var b = owner.StartRoutine(Forever());
        owner.StopRoutine(a);
        runtime.Step(0.1f);
        // Two ticks come from the two starts and the third from b in the frame just stepped; a was
        // stopped before it could resume.
        Assert.Equal(3, journal.Count);
        Assert.True(b.IsRunning);

        owner.StopAllRoutines();
        runtime.Step(0.1f);
        Assert.Equal(3, journal.Count);
        Assert.False(b.IsRunning);
    }

    [Fact]
    public void ThrowingRoutineIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        // This test builds its own runtime around a recording log, so that the error can be read
        // back as a line. The exception is thrown in frame 1, and the updates of frames 2 and 3
        // must still come.
        var log = new GameLog();
        log.Record();
        var lenient = new Runtime(new RuntimeOptions { Log = log });
        var probe = new Probe();
        lenient.CreateObject("Faulty").AddComponent(probe);
        var updates = 0;
        probe.OnUpdateAction = _ => updates++;
        IEnumerator<Wait> Faulty()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        var routine = probe.StartRoutine(Faulty());
        lenient.Steps(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(3, updates);
        var line = Assert.Single(log.Lines);
        Assert.Contains("Faulty", line);
        Assert.Contains("boom", line);
    }
}
