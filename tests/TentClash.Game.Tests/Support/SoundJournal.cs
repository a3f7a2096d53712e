using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>Steps a running game and keeps every sound it started, with its frame, in order.</summary>
internal sealed class SoundJournal(Runtime runtime)
{
    private long recorded;

    public List<(long Frame, string Sound)> Heard { get; } = [];

    public void Step(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(dt);
            Record();
        }
    }

    /// <summary>Steps 1/60 s frames until <paramref name="done"/> holds, hearing each.</summary>
    public void Until(Func<bool> done, double maxSeconds) => SceneBoot.Until(runtime, () =>
    {
        Record();
        return done();
    }, maxSeconds);

    public long First(string sound) =>
        Heard.FirstOrDefault(h => h.Sound == sound, (-1, "")).Frame is var frame and >= 0 ? frame : throw new Xunit.Sdk.XunitException($"never heard {sound}");

    public List<string> Names() => [.. Heard.Select(h => h.Sound)];

    /// <summary>The sounds of the frame just run, once per frame however often it is asked.</summary>
    private void Record()
    {
        if (runtime.Clock.FrameCount == recorded)
        {
            return;
        }
        recorded = runtime.Clock.FrameCount;
        Heard.AddRange(runtime.Audio.Started.Select(s => (s.Frame, s.Sound.Name)));
    }
}
