/*
 * Checks what a pause stops and what it lets through, by stepping a runtime whose input is
 * scripted per frame. World builds a runtime with the scripted Keys as its input source, a
 * Clockwork that gathers signs of passing game time, and an overlay object that the pause switches
 * on and off. The first test steps a second world that is not paused beside the paused one and
 * compares the two; the others read the pause state or a click count after a short script.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Core;

public sealed class PauseTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Presses a key on given frames and keeps the pointer at a spot, held on given frames.</summary>
    private sealed class Keys : IInputSource
    {
        public Dictionary<long, string> Pressed { get; } = [];

        public HashSet<long> Held { get; } = [];

        public Vector2 At { get; set; }

        /// <summary>
        /// Input depends on the frame number alone, so a whole script can be set up before the
        /// first step. Frames count from 1: an entry at 11 acts in the eleventh step.
        /// </summary>
        public void Sample(InputState input, long frame)
        {
            input.SetPointer(At, Held.Contains(frame));
            if (Pressed.TryGetValue(frame, out var key))
            {
                input.PressKey(key);
            }
        }
    }

    /// <summary>Counts its updates, moves by a tween and notes the frame its one-second wait ends.</summary>
    private sealed class Clockwork : Component
    {
        public int Updates { get; private set; }

        /// <summary>
        /// Stays at -1 until the wait is over, which the first test uses as its sign to go on
        /// stepping.
        /// </summary>
        public long WaitEnded { get; private set; } = -1;

        public float Tweened { get; private set; }

        protected internal override void OnStart()
        {
            // The routine and the tween both run on game time, so together with the update count
            // they show whether a frame passed any.
            StartRoutine(WaitASecond());
            Runtime.Tweens.To(() => 0f, v => Tweened = v, 1f, 2f);
        }

        protected internal override void OnUpdate() => Updates++;

        private IEnumerator<Wait> WaitASecond()
        {
            yield return Wait.Seconds(1f);
            WaitEnded = Runtime.Clock.FrameCount;
        }
    }

    /// <summary>
    /// The overlay is made inactive before the pause gets it, so an active overlay later on can
    /// only come from the pause.
    /// </summary>
    private static (Runtime Runtime, Clockwork Work, GameObject Overlay) World(Keys keys)
    {
        var runtime = TestRuntime.Create();
        runtime.InputSource = keys;
        runtime.Pause.Keys = ["P", "Escape"];
        var work = runtime.CreateObject("Work").AddComponent<Clockwork>();
        var overlay = runtime.CreateObject("Paused");
        overlay.SetActive(false);
        runtime.Pause.Overlay = overlay;
        return (runtime, work, overlay);
    }

    [Fact]
    public void PausedFramesCountButPassNoGameTimeAndTheKeyResumesOnTheFrameItIsPressed()
    {
        // Ten steps run freely, frame 11 pauses, and frames 11 to 70 are the 60 paused ones. Frame
        // 71 resumes, with the other pause key, and already counts as played.
        var keys = new Keys { Pressed = { [11] = "P", [71] = "Escape" } };
        var (runtime, work, overlay) = World(keys);
        var (reference, steady, _) = World(new Keys());
        runtime.Steps(10, Dt);
        reference.Steps(10, Dt);
        // Taken after frame 10 and compared with frame 70, so the frame of the key press must not
        // pass any game time either.
        var before = (runtime.Clock.Time, work.Updates, work.Tweened);

        runtime.Steps(60, Dt);
        var paused = (runtime.Clock.FrameCount, runtime.Pause.IsPaused, overlay.ActiveSelf, (runtime.Clock.Time, work.Updates, work.Tweened));
        runtime.Step(Dt);
        reference.Step(Dt);

        Assert.Equal((70L, true, true, before), paused);
        Assert.Equal((71L, false, false), (runtime.Clock.FrameCount, runtime.Pause.IsPaused, overlay.ActiveSelf));
        // The paused world has made 71 steps and the reference 11, yet both must have played 11
        // frames.
        Assert.Equal((reference.Clock.Time, steady.Updates, steady.Tweened), (runtime.Clock.Time, work.Updates, work.Tweened));
        while (work.WaitEnded < 0 || steady.WaitEnded < 0)
        {
            runtime.Step(Dt);
            reference.Step(Dt);
        }
        // FrameCount goes on during a pause while the wait does not, so the wait ends exactly the
        // 60 paused frames later.
        Assert.Equal(steady.WaitEnded + 60, work.WaitEnded);
    }

    [Fact]
    public void APausedFrameDeliversNoClickToTheUi()
    {
        // The pointer goes down on frame 3 and up on frame 5, a full click inside the pause of
        // frames 2 to 5. Two more frames follow the resume on frame 6, so a click held back until
        // then would be counted too.
        var keys = new Keys { Pressed = { [2] = "P", [6] = "P" }, Held = { 3, 4 }, At = new Vector2(540, 960) };
        var (runtime, _, _) = World(keys);
        var ui = new UiBuilder(runtime);
        var canvas = ui.Canvas("Canvas").Transform;
        var clicks = 0;
        ui.Button("Button", canvas, "button", Color.White, new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero, () => clicks++);

        runtime.Steps(8, Dt);

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("focus-lost", true)]
    [InlineData("focus-lost focus-back", false)]
    [InlineData("key focus-lost focus-back", true)]
    [InlineData("focus-lost key", false)]
    [InlineData("key key", false)]
    public void TheFocusPausesUntilItComesBackAndAKeyResumesWhateverPaused(string steps, bool paused)
    {
        var keys = new Keys();
        var words = steps.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            // Word i is pressed on frame i + 1. In "key focus-lost focus-back" the key pauses on
            // frame 1, so the focus coming back on frame 3 must not lift the pause.
            keys.Pressed[i + 1] = words[i] switch
            {
                "key" => "P",
                "focus-lost" => GamePause.FocusLostKey,
                _ => GamePause.FocusBackKey,
            };
        }
        var (runtime, _, overlay) = World(keys);

        runtime.Steps(words.Length, Dt);

        Assert.Equal((paused, paused), (runtime.Pause.IsPaused, overlay.ActiveSelf));
    }
}
