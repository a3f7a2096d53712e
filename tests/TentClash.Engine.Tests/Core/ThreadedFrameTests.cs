/*
 * Plays the same crowd once on one thread and once with Runtime.Parallel on, and demands identical
 * results, order included. The crowds are animators firing cues, animators losing members,
 * components with an update apart from the others, and particle systems. Each run builds its own
 * runtime and collects into its own lists, so the runs share no mutable log. Further checks make
 * sure that enough happened for the comparison to mean something. The small components at the end
 * record what the runtime calls and when.
 */
using System.Numerics;
using TentClash.Engine.Tests.Animation;

namespace TentClash.Engine.Tests.Core;

/// <summary>What a frame does with crowds large enough to be worked on several threads, against one thread.</summary>
public sealed class ThreadedFrameTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The order matters: the tests read run 0 as the single-threaded reference and run 1 as the
    /// threaded one.
    /// </summary>
    private static readonly bool[] OneThreadThenSeveral = [false, true];

    [Fact]
    public void CuesFireInTheAnimatorsOrderWhateverTheThreads()
    {
        // ToList plays both runs once, here; without it, reading a result again would play the run
        // again.
        var fired = OneThreadThenSeveral.Select(parallel =>
        {
            var runtime = TestRuntime.Create();
            runtime.Parallel = parallel;
            var log = new List<(long Frame, int Figure)>();
            var controller = new SoldierController().Controller;
            for (var i = 0; i < 700; i++)
            {
                var body = runtime.CreateObject("Figure" + i);
                var animator = body.AddComponent<Animator>();
                animator.Controller = controller;
                animator.SetBool("Attack", true);
                // Seven speeds from 0.6 to 1.5 spread the cues over different frames, while
                // figures of equal speed still fire together and put the order within a frame to
                // the test.
                animator.SetFloat("AttackSpeedMultiplier", 0.6f + (i % 7 * 0.15f));
                var recorder = body.AddComponent<CueRecorder>();
                recorder.Index = i;
                recorder.Log = log;
            }
            runtime.Steps(150, Dt);
            return log;
        }).ToList();

        // The lists are compared element by element, so the same cues in another order would fail.
        Assert.Equal(fired[0], fired[1]);
        // More cues than figures means that at least one figure has fired twice, so repeated cues
        // are covered as well.
        Assert.True(fired[1].Count > 700, $"only {fired[1].Count} cues");
        // Within a frame, figure by figure in the order they joined.
        Assert.All(fired[1].Zip(fired[1].Skip(1)), pair => Assert.True(pair.First.Frame < pair.Second.Frame || pair.First.Figure < pair.Second.Figure));
    }

    [Theory]
    [InlineData(false, 1)] // one leaves a frame: the gaps close now and then, with members behind them moving down
    [InlineData(true, 1)]
    [InlineData(true, 9)] // many at once, the first from the front: everyone moves
    public void FiguresKeepTheirOwnPlaybackAsOthersLeaveTheCrowd(bool parallel, int leavingPerFrame)
    {
        var controller = new SoldierController().Controller;
        // Plays 120 frames and returns the poses of the even figures, which are never destroyed.
        // Their results must therefore not depend on how many odd ones leave.
        List<AnimatorPose> Play(bool parallel, int leavingPerFrame)
        {
            var runtime = TestRuntime.Create();
            runtime.Parallel = parallel;
            var animators = new List<Animator>();
            for (var i = 0; i < 700; i++)
            {
                var animator = runtime.CreateObject("Figure" + i).AddComponent<Animator>();
                animator.Controller = controller;
                // The periods 3, 7 and 5 give neighbours different settings, so a figure that took
                // over another's playback after a move would show a different pose.
                animator.SetBool("Attack", i % 3 == 0);
                animator.SetFloat("AttackSpeedMultiplier", 0.6f + (i % 7 * 0.15f));
                animator.SetFloat("SpeedRatio", i % 5 * 0.25f);
                animators.Add(animator);
            }
            for (var frame = 0; frame < 120; frame++)
            {
                for (var k = 0; k < leavingPerFrame; k++)
                {
                    // Odd figures only, spread over the whole roster.
                    var leaving = 1 + (2 * (((frame * 131) + (k * 37)) % 349));
                    // Destroyed before the step, so the frame starts with the leaving already
                    // asked for.
                    runtime.Destroy(animators[leaving].GameObject);
                }
                runtime.Step(Dt);
            }
            return [.. animators.Where((_, i) => i % 2 == 0).Select(a => a.Pose)];
        }

        // The reference is a run on one thread that nobody leaves, which sets both the threads and
        // the leaving against the same poses.
        var undisturbed = Play(parallel: false, leavingPerFrame: 0);
        Assert.Equal(undisturbed, Play(parallel, leavingPerFrame));
        // If the figures were all at the same point of their clips, mixed-up playback would go
        // unseen.
        Assert.True(undisturbed.Select(p => p.Current.NormalizedTime).Distinct().Count() > 5);
    }

    [Fact]
    public void ComponentsUpdatedApartFollowUpAtTheirPlaceInTheUpdateOrderAndAThrowIsReportedWhateverTheThreads()
    {
        var runs = OneThreadThenSeveral.Select(parallel =>
        {
            var log = new GameLog();
            log.Record();
            // The runtime gets its own recorded log, where the exceptions thrown by probe 13 can
            // be counted afterwards.
            var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log });
            runtime.Parallel = parallel;
            var followed = new List<int>();
            // Objects are created in index order, and ToList makes that happen before the first
            // step. The expected update order below rests on it.
            var probes = Enumerable.Range(0, 700).Select(i =>
            {
                var probe = runtime.CreateObject("Probe" + i).AddComponent<ApartProbe>();
                probe.Index = i;
                probe.Followed = followed;
                if (i % 100 == 50)
                {
                    // A plain update made right after this probe: it runs after the probe's follow-up, before the next.
                    runtime.CreateObject("Updater" + i).AddComponent<OrderProbe>().Note = () => followed.Add(-i);
                }
                return probe;
            }).ToList();
            runtime.Steps(3, Dt);
            // The third element has no name and is read as Item3 below. It counts the lines about
            // the throwing probe; the others whose names start the same way, such as Probe130, do
            // not throw.
            return (followed, steps: probes.Select(p => p.Steps).ToList(), log.Lines.Count(l => l.Contains("Probe13", StringComparison.Ordinal)));
        }).ToList();

        Assert.Equal(runs[0].followed, runs[1].followed);
        // One frame's expected notes: multiples of 5 follow up, and a plain update stands behind
        // its probe. Around 50 that reads 45, 50, -50, 55.
        var frame = Enumerable.Range(0, 700).SelectMany(i => (i % 5 == 0 ? new[] { i } : []).Concat(i % 100 == 50 ? [-i] : []));
        Assert.Equal(Enumerable.Range(0, 3).SelectMany(_ => frame), runs[1].followed);
        Assert.Equal(runs[0].steps, runs[1].steps);
        // The throw of probe 13 must not cost any other probe an update. It is left out because it
        // throws before it counts a step.
        Assert.All(runs[1].steps.Where((_, i) => i != 13), steps => Assert.Equal(3, steps));
        // One report per frame: the probe is called again after a throw and is reported each time.
        Assert.Equal(3, runs[1].Item3);
    }

    [Fact]
    public void ParticlesAreTheSameWhateverTheThreadsAndLeaveTheGameRandomAlone()
    {
        var runs = OneThreadThenSeveral.Select(parallel =>
        {
            var runtime = TestRuntime.Create(seed: 9);
            runtime.Parallel = parallel;
            var systems = Enumerable.Range(0, 1100).Select(i =>
            {
                // The system sits on a child of the carrier, so its world position has to be
                // worked out through the parent.
                var holder = runtime.CreateObject("Sparks" + i, runtime.CreateObject("Carrier" + i).Transform);
                var particles = holder.AddComponent<ParticleSystem>();
                particles.EmissionRate = 30f + (i % 5);
                particles.Shape = i % 2 == 0 ? ParticleShape.Cone : ParticleShape.Sphere;
                return particles;
            }).ToList();
            for (var frame = 0; frame < 40; frame++)
            {
                // The carriers walk, so every emitter's place is a moved chain of transforms.
                foreach (var (system, i) in systems.Select((s, i) => (s, i)))
                {
                    // Set before the step, so each frame emits from the new place; the last one is
                    // at z = 3.9.
                    system.Transform.Parent!.LocalPosition = new Vector3(i, 0f, frame * 0.1f);
                }
                runtime.Step(Dt);
            }
            var particles = systems.SelectMany(s => Enumerable.Range(0, s.ParticleCount).Select(k => s.GetParticle(k).Position)).ToList();
            return (particles, next: runtime.Random.Value());
        }).ToList();

        Assert.Equal(runs[0].particles, runs[1].particles);
        // 40 frames are two thirds of a second, so 30 to 34 particles a second make 20 or more per
        // system; 15 leaves some room.
        Assert.True(runs[1].particles.Count > 1100 * 15, $"only {runs[1].particles.Count} particles");
        // The carriers pass z = 3 only in the last frames, so such particles show that the
        // emitters were followed.
        Assert.Contains(runs[1].particles, p => p.Z > 3f);
        // The runtime was seeded with 9 too. Its next value equals the first of a fresh generator
        // only if the particles drew nothing from it.
        Assert.Equal(new GameRandom(9).Value(), runs[1].next);
    }

    /// <summary>
    /// Writes down the frame and the figure of each attack cue; the figures of one run share a
    /// list, so its order is the order of the calls.
    /// </summary>
    private sealed class CueRecorder : Component
    {
        public int Index { get; set; }

        public List<(long, int)> Log { get; set; } = [];

        public void Attack() => Log.Add((Runtime.Clock.FrameCount, Index));
    }

    private sealed class OrderProbe : Component
    {
        public Action Note { get; set; } = () => { };

        protected internal override void OnUpdate() => Note();
    }

    private sealed class ApartProbe : Component
    {
        public int Index { get; set; }

        public int Steps { get; private set; }

        public List<int> Followed { get; set; } = [];

        /// <summary>
        /// Touches only the probe's own counter, as it may run beside other probes. Returning true
        /// asks for OnUpdateApartDone, where the shared list is written in update order.
        /// </summary>
        protected internal override bool OnUpdateApart()
        {
            if (Index == 13)
            {
                throw new InvalidOperationException("apart");
            }
            Steps++;
            return Index % 5 == 0;
        }

        protected internal override void OnUpdateApartDone() => Followed.Add(Index);
    }
}
