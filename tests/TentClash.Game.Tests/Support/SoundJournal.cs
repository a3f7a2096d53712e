using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>Steps a running game and keeps every sound it started, with its frame, in order.</summary>
internal sealed class SoundJournal(Runtime runtime)
{
    public List<(long Frame, string Sound)> Heard { get; } = [];

    public void Step(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(dt);
            Heard.AddRange(runtime.Audio.Started.Select(s => (s.Frame, s.Sound.Name)));
        }
    }

    public void Until(float dt, Func<bool> done, double maxSeconds)
    {
        var end = runtime.Clock.Time + maxSeconds;
        while (!done() && runtime.Clock.Time < end)
        {
            Step(dt);
        }
        Assert.True(done(), $"not done after {maxSeconds} s");
    }

    public long First(string sound) =>
        Heard.FirstOrDefault(h => h.Sound == sound, (-1, "")).Frame is var frame and >= 0 ? frame : throw new Xunit.Sdk.XunitException($"never heard {sound}");

    public List<string> Names() => [.. Heard.Select(h => h.Sound)];
}
