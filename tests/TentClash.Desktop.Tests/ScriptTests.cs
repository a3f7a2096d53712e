/*
 * Follows input scripts from text to pointer and back: ScriptFile.Parse turns lines into commands,
 * a ScriptPlayer set as the runtime's InputSource plays them, and an InputRecorder wrapped around
 * it writes a file that can be played again. ButtonScene builds the small scene in memory, and a
 * test adds its own targets before it starts stepping. Each runtime.Step is one frame, and scripts
 * count frames from 1. The Letterbox test stands apart and checks how the canvas is fitted into a
 * window.
 */
using System.Numerics;
using TentClash.Desktop.Graphics;
using TentClash.Desktop.Launch;
using TentClash.Desktop.Scripting;
using TentClash.Engine;

namespace TentClash.Desktop.Tests;

public sealed class ScriptTests
{
    /// <summary>
    /// Spaces around and between the words do not matter, nor does the case of the command.
    /// Whatever a command does not carry comes out as a zero point or an empty text.
    /// </summary>
    [Theory]
    [InlineData("7 click 0.25 0.5", 7, "Click", 0.25f, 0.5f, "")]
    [InlineData("  12   press 1 0  ", 12, "Press", 1f, 0f, "")]
    [InlineData("3 MOVE 0.5 0.125", 3, "Move", 0.5f, 0.125f, "")]
    [InlineData("9 release", 9, "Release", 0f, 0f, "")]
    [InlineData("4 tap PlayButton", 4, "Tap", 0f, 0f, "PlayButton")]
    [InlineData("5 key Space", 5, "Key", 0f, 0f, "Space")]
    [InlineData("6 screenshot /tmp/shot.png", 6, "Screenshot", 0f, 0f, "/tmp/shot.png")]
    [InlineData("8 quit", 8, "Quit", 0f, 0f, "")]
    public void LinesBecomeCommands(string line, long frame, string kind, float x, float y, string text)
    {
        var command = Assert.Single(ScriptFile.Parse([line], "s.txt"));

        Assert.Equal(frame, command.Frame);
        Assert.Equal(kind, command.Kind.ToString());
        Assert.Equal(new Vector2(x, y), command.Point);
        Assert.Equal(text, command.Text);
    }

    /// <summary>
    /// Among the rules broken here: a line needs a frame number of at least 1, coordinates are
    /// finite and within 0 to 1, and the number of arguments has to match the command. A screenshot
    /// path that cannot be written is refused while parsing, before any frame runs.
    /// </summary>
    [Theory]
    [InlineData("click 0.5 0.5")]
    [InlineData("0 click 0.5 0.5")]
    [InlineData("5 click 0.5")]
    [InlineData("5 click 1.5 0.5")]
    [InlineData("5 click NaN 0.5")]
    [InlineData("5 move 0.5 -Infinity")]
    [InlineData("5 drag OnlyOne")]
    [InlineData("5 release now")]
    [InlineData("5 screenshot /tmp/a b.png")]
    [InlineData("5 fly")]
    [InlineData("5 key Esc")]
    [InlineData("5 screenshot /tmp")]
    [InlineData("5 screenshot /proc/no/shot.png")]
    public void BadLinesAreRefusedWithTheirLineNumber(string line)
    {
        // The comment and the blank line give no error but still count, which makes the bad line
        // number 3.
        var e = Assert.Throws<UsageException>(() => ScriptFile.Parse(["# header", "", line], "s.txt"));

        Assert.StartsWith("s.txt:3: ", e.Message);
    }

    [Fact]
    public void TappingANamedButtonClicksItThroughThePointerRouting()
    {
        var (runtime, clicks) = ButtonScene();
        runtime.InputSource = new ScriptPlayer(ScriptFile.Parse(["5 tap PlayButton"], "s.txt"), runtime, new NoSetup());

        runtime.Step(1 / 60f);
        // The step above was frame 1, so the loop ends just after frame 5, the frame of the tap.
        for (var frame = 2; frame <= 5; frame++)
        {
            runtime.Step(1 / 60f);
        }
        // Copied now because the next step replaces the input state: the press belongs to frame 5
        // and the release to frame 6.
        var downAtFive = runtime.Input.PointerDown;
        runtime.Step(1 / 60f);

        Assert.True(downAtFive);
        Assert.True(runtime.Input.PointerUp);
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Anchors within 0 to 1 lie on the canvas. An x of 1.5 puts the object half a canvas beyond
    /// the right edge, and a y of -0.25 a quarter of the height below the bottom.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f)]
    [InlineData(0.5f, -0.25f)]
    public void ATapOnAnObjectOffThePicturePressesNothing(float anchorX, float anchorY)
    {
        var (runtime, _) = ButtonScene();
        var far = runtime.CreateObject("Far", runtime.Canvases.Primary!.Transform);
        far.AddComponent<RectTransform>().Place(new(anchorX, anchorY), new(100, 100), new(0, 0));
        runtime.InputSource = new ScriptPlayer(ScriptFile.Parse(["2 tap Far", "3 drag Far PlayButton"], "s.txt"), runtime, new NoSetup());

        var held = false;
        // Runs on past the end of the drag begun on frame 3. Held is gathered over all the frames,
        // so a press on any one of them fails the test.
        for (var frame = 1; frame <= 3 + ScriptPlayer.DragFrames + 2; frame++)
        {
            runtime.Step(1 / 60f);
            held |= runtime.Input.PointerHeld;
        }

        Assert.False(held);
    }

    [Fact]
    public void ADragPressesOnTheFirstNameMovesAndReleasesOnTheSecond()
    {
        var (runtime, _) = ButtonScene();
        var from = runtime.CreateObject("From", runtime.Canvases.Primary!.Transform);
        from.AddComponent<RectTransform>().Place(new(0, 1), new(100, 100), new(0, 0));
        var to = runtime.CreateObject("To", runtime.Canvases.Primary!.Transform);
        to.AddComponent<RectTransform>().Place(new(1, 0), new(100, 100), new(0, 0));
        runtime.InputSource = new ScriptPlayer(ScriptFile.Parse(["2 drag From To"], "s.txt"), runtime, new NoSetup());
        var trail = new List<(Vector2 Position, bool Held)>();

        for (var frame = 1; frame <= 2 + ScriptPlayer.DragFrames + 2; frame++)
        {
            runtime.Step(1 / 60f);
            trail.Add((runtime.Input.PointerPosition, runtime.Input.PointerHeld));
        }

        // Entry n of the trail is frame n + 1, so the drag of frame 2 begins at entry 1. A target
        // of 100 pixels in a corner has its centre 50 pixels from both edges, giving (50, 50) at
        // the top left and (1080 - 50, 1920 - 50) at the bottom right. Anchor y runs up while
        // pointer y runs down.
        Assert.Equal((new Vector2(50, 50), true), trail[1]);
        Assert.Equal((new Vector2(1030, 1870), true), trail[1 + ScriptPlayer.DragFrames]);
        Assert.Equal((new Vector2(1030, 1870), false), trail[2 + ScriptPlayer.DragFrames]);
        // Frame 6, four frames into the drag, has to lie strictly between the ends, so DragFrames
        // must stay above 4.
        Assert.True(trail[5].Position.X > 50 && trail[5].Position.X < 1030);
    }

    [Fact]
    public void ARecordingOfTheInputReplaysTheSamePointerAndKeysOnEveryFrame()
    {
        // Mixes named targets, raw presses, keys and two commands on one frame. The long
        // coordinates have more digits than a float keeps, and positions are compared exactly, so
        // a recording that rounded them would fail.
        string[] script = ["3 click 0.3 0.7", "6 drag From To", "9 key T", "20 press 0.123456789 0.987654321", "21 move 0.5 0.5", "21 key Space", "23 release"];
        var path = Path.GetTempFileName();
        var header = new RecordingHeader(7, "hash", Window: true, Dev: false, NoGuide: true, """{"CoinCount":5}""");
        var (recorded, _) = ButtonScene();
        AddDragTargets(recorded);
        using (var recorder = new InputRecorder(path, header, new ScriptPlayer(ScriptFile.Parse(script, "s.txt"), recorded, new NoSetup()), recorded))
        {
            recorded.InputSource = recorder;
            var original = Trail(recorded, 30);
            recorder.Finish(30);

            // Read while the recorder is still open, so Finish must already have put every line on
            // disk.
            var lines = File.ReadAllLines(path);
            File.Delete(path);
            Assert.Equal(header, RecordingHeader.Read(lines));
            Assert.Equal("30 quit", lines[^1]);
            var (replayed, _) = ButtonScene();
            AddDragTargets(replayed);
            // The whole file goes to the parser, so the header has to consist of lines that it
            // skips.
            replayed.InputSource = new ScriptPlayer(ScriptFile.Parse(lines, path), replayed, new NoSetup());
            Assert.Equal(original, Trail(replayed, 30));
        }
    }

    private static List<(Vector2 Position, bool Held, string Keys)> Trail(Runtime runtime, int frames)
    {
        var trail = new List<(Vector2, bool, string)>();
        for (var frame = 1; frame <= frames; frame++)
        {
            runtime.Step(1 / 60f);
            // Joining the keys fixes them for this frame and lets two trails be compared by value.
            trail.Add((runtime.Input.PointerPosition, runtime.Input.PointerHeld, string.Join(",", runtime.Input.KeysPressed)));
        }
        return trail;
    }

    private static void AddDragTargets(Runtime runtime)
    {
        var from = runtime.CreateObject("From", runtime.Canvases.Primary!.Transform);
        from.AddComponent<RectTransform>().Place(new(0, 1), new(100, 100), new(0, 0));
        var to = runtime.CreateObject("To", runtime.Canvases.Primary!.Transform);
        to.AddComponent<RectTransform>().Place(new(0.7f, 0.2f), new(100, 100), new(0, 0));
    }

    /// <summary>
    /// The scale is the smaller of the two ratios. For 709 × 1260 that is 1260 / 1920 = 0.65625,
    /// which makes the canvas 708.75 wide and leaves 0.125 on each side. For 2000 × 1920 the scale
    /// is 1 and each side gets (2000 - 1080) / 2 = 460.
    /// </summary>
    [Theory]
    [InlineData(709, 1260, 0.65625f, 0.125f)]
    [InlineData(1080, 1920, 1f, 0f)]
    [InlineData(2000, 1920, 1f, 460f)]
    public void TheCanvasFitsTheWindowCentred(int width, int height, float scale, float x)
    {
        var box = Letterbox.Fit(width, height, 1080, 1920);

        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(x, box.X, 3);
        Assert.True(box.Width <= width + 0.01f && box.Height <= height + 0.01f);
    }

    private static (Runtime Runtime, Func<int> Clicks) ButtonScene()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new GameLog(), RethrowExceptions = true });
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = runtime.CreateObject("PlayButton", canvas.Transform);
        button.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(300, 120), new(0, -400));
        button.AddComponent<UiImage>();
        var clicks = 0;
        button.AddComponent<UiButton>().OnClick.Add(() => clicks++);
        // The count is handed out as a function because a plain number would stay at the 0 it has
        // here.
        return (runtime, () => clicks);
    }

    private sealed class NoSetup : IGameSetup
    {
        public void Configure(Runtime runtime, LaunchSettings launch)
        {
        }

        /// <summary>
        /// Resolves no name, so the targets of these scripts have to be found as objects in the
        /// scene.
        /// </summary>
        public GameObject? ResolveScriptTarget(Runtime runtime, string name, bool dragSource) => null;
    }
}
