/*
 * Checks when an animation cue fires and who hears it. A cue names a method, and as the playing
 * clip passes the cue's time the animator calls that method on the components of its own object.
 * The tests build a figure, set parameters, run it for some seconds and compare call counts. The
 * small components at the end cover methods that are private, inherited or throwing.
 */
using System.Diagnostics.CodeAnalysis;

namespace TentClash.Engine.Tests.Animation;

public sealed class AnimatorCueTests
{
    [Fact]
    public void ACueCallsTheMethodOnEveryComponentOfTheObjectThatHasOne()
    {
        var figure = new Figure(new SoldierController().Controller);
        var hidden = figure.Object.AddComponent<PrivateCue>();
        var inherited = figure.Object.AddComponent<InheritedCue>();
        var bystander = figure.Object.AddComponent<CueCounter>();
        // Shares the runtime but sits on another object, so its count must stay at zero.
        var elsewhere = figure.Runtime.CreateObject("Elsewhere").AddComponent<CueCounter>();
        figure.Animator.SetBool("Attack", true);

        figure.Run(1f);

        Assert.Equal(1, figure.Counter.Attacks);
        Assert.Equal(1, bystander.Attacks);
        Assert.Equal(1, hidden.Calls);
        Assert.Equal(1, inherited.Calls);
        Assert.Equal(0, elsewhere.Attacks);
    }

    [Fact]
    public void AThrowingCueIsReportedAndTheOthersStillRun()
    {
        var log = new GameLog();
        // Recording must be on before the run, since the reported lines are counted afterwards.
        log.Record();
        var runtime = new Runtime(new RuntimeOptions { Log = log, Seed = 1 });
        var figure = new Figure(new SoldierController().Controller, runtime);
        figure.Object.AddComponent<ThrowingCue>();
        var after = figure.Object.AddComponent<CueCounter>();
        figure.Animator.SetBool("Attack", true);

        figure.Run(2f);

        Assert.Equal(2, figure.Counter.Attacks);
        Assert.Equal(2, after.Attacks);
        // The attack clip lasts 1 s, so 2 s bring two cues and one report for each: a component
        // that has thrown is called again in the next loop.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("'Figure'", StringComparison.Ordinal) && l.Contains("swing failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void AComponentAddedLaterReceivesTheNextCue()
    {
        var figure = new Figure(new SoldierController().Controller);
        figure.Animator.SetBool("Attack", true);
        figure.Run(0.5f);

        // The first cue has already fired within the first 0.5 s, so the late component hears just
        // the one in the second loop.
        var late = figure.Object.AddComponent<CueCounter>();
        figure.Run(1f);

        Assert.Equal(2, figure.Counter.Attacks);
        Assert.Equal(1, late.Attacks);
    }

    /// <summary>
    /// The last case puts a cue at 0.5, 1.5 and 2.5 s, so a cue exactly where the run ends counts
    /// too.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1)] // at the first instant of a clip that plays once: as it is entered
    [InlineData(false, 1f, 1)] // at its last: once, as it ends, never again while it holds
    [InlineData(true, 0f, 3)] // a loop's start, in 2.5 s of a 1 s clip: at 0, 1 and 2 s
    [InlineData(true, 1f, 2)] // a loop's end: at 1 and 2 s, not twice where a loop meets the next
    [InlineData(true, 0.5f, 3)]
    public void ACueAtEitherEndOfItsClipFiresOncePerPlay(bool looping, float cueTime, int expected)
    {
        var controller = new AnimatorController("Clip");
        controller.AddState(new AnimatorState("Play", new AnimationClipInfo("Play", 1f, looping, new AnimationCue(cueTime, "Attack"))));
        var figure = new Figure(controller);

        figure.Run(2.5f);

        Assert.Equal(expected, figure.Counter.Attacks);
    }

    /// <summary>
    /// The loop length is the weighted mean of the clips: 0.8 * 1 + 0.2 * 0.5 = 0.9 s, then 0.2 * 1
    /// + 0.8 * 0.5 = 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 3, 0)] // the walk weighs most: 0.9 s loops, its cue halfway, in 3 s
    [InlineData(0.8f, 0, 5)] // the run weighs most: 0.6 s loops, its cue a tenth in
    public void ABlendFiresTheCuesOfTheClipThatWeighsMost(float speedRatio, int walkCues, int runCues)
    {
        var controller = new AnimatorController("Strider");
        controller.AddFloat("SpeedRatio");
        // The two clips call different methods, so the counters tell which clip's cue fired.
        var walk = new AnimationClipInfo("Walk", 1f, true, new AnimationCue(0.5f, "Throw"));
        var run = new AnimationClipInfo("Run", 0.5f, true, new AnimationCue(0.05f, "Attack"));
        controller.AddState(new AnimatorState("Move", "SpeedRatio", new BlendMotion(walk, 0f), new BlendMotion(run, 1f)));
        var figure = new Figure(controller);
        figure.Animator.SetFloat("SpeedRatio", speedRatio);

        figure.Run(3f);

        Assert.Equal(walkCues, figure.Counter.Throws);
        Assert.Equal(runCues, figure.Counter.Attacks);
    }

    private sealed class PrivateCue : Component
    {
        public int Calls { get; private set; }

        [SuppressMessage("Style", "IDE0051", Justification = "Called by the attack cue.")]
        private void Attack() => Calls++;
    }

    /// <summary>
    /// The method is private to the base, and reflection on a derived type does not return it; the
    /// lookup has to visit the base type as well.
    /// </summary>
    private class CueBase : Component
    {
        public int Calls { get; private set; }

        [SuppressMessage("Style", "IDE0051", Justification = "Called by the attack cue.")]
        private void Attack() => Calls++;
    }

    private sealed class InheritedCue : CueBase
    {
    }

    private sealed class ThrowingCue : Component
    {
        /// <summary>
        /// The test looks for the object's name in quotes, which this message lacks, so the quoted
        /// name has to come from the report around it.
        /// </summary>
        public void Attack() => throw new InvalidOperationException($"swing failed on {Name}");
    }
}
