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
        log.Record();
        var runtime = new Runtime(new RuntimeOptions { Log = log, Seed = 1 });
        var figure = new Figure(new SoldierController().Controller, runtime);
        figure.Object.AddComponent<ThrowingCue>();
        var after = figure.Object.AddComponent<CueCounter>();
        figure.Animator.SetBool("Attack", true);

        figure.Run(2f);

        Assert.Equal(2, figure.Counter.Attacks);
        Assert.Equal(2, after.Attacks);
        Assert.Equal(2, log.Lines.Count(l => l.Contains("'Figure'", StringComparison.Ordinal) && l.Contains("swing failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void AComponentAddedLaterReceivesTheNextCue()
    {
        var figure = new Figure(new SoldierController().Controller);
        figure.Animator.SetBool("Attack", true);
        figure.Run(0.5f);

        var late = figure.Object.AddComponent<CueCounter>();
        figure.Run(1f);

        Assert.Equal(2, figure.Counter.Attacks);
        Assert.Equal(1, late.Attacks);
    }

    private sealed class PrivateCue : Component
    {
        public int Calls { get; private set; }

        [SuppressMessage("Style", "IDE0051", Justification = "Called by the attack cue.")]
        private void Attack() => Calls++;
    }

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
        public void Attack() => throw new InvalidOperationException($"swing failed on {Name}");
    }
}
