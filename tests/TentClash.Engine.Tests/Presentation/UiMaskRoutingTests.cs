/*
 * Scripted presses check which part of a covered screen still reaches the button beneath. xUnit
 * makes a new instance for each test case, so the constructor builds a fresh canvas and button
 * every time. A test then adds a cover to the same canvas, after the button and so in front of it,
 * and calls Click, which replays one press and returns how often the button fired. One test checks
 * hole geometry alone and sends no press.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Presentation;

public sealed class UiMaskRoutingTests
{
    // A full-screen button sits under a full-screen cover; the cover lets presses through only in its hole.
    private static readonly Vector2 InHole = new(540, 960);
    /// <summary>
    /// Pointer y runs downward while hole rectangles and anchored positions run upward: on a 1080
    /// by 1920 screen this point is (100, 1720) in hole coordinates. InHole is the centre, which is
    /// the same either way.
    /// </summary>
    private static readonly Vector2 OutsideHole = new(100, 200);

    private readonly Runtime runtime = TestRuntime.Create();
    private readonly ScriptedPointer pointer = new();
    private readonly GameObject canvas;
    private int clicks;

    public UiMaskRoutingTests()
    {
        runtime.InputSource = pointer;
        canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var under = runtime.CreateObject("Under", canvas.Transform);
        under.AddComponent<RectTransform>().Stretch();
        under.AddComponent<UiImage>();
        under.AddComponent<UiButton>().OnClick.Add(() => clicks++);
    }

    /// <summary>
    /// Zeroes the count first, so several calls in one test give independent results. Two frames
    /// are stepped to play the hold and then the release.
    /// </summary>
    private int Click(Vector2 at)
    {
        clicks = 0;
        pointer.Hold(at).Release(at);
        runtime.Steps(2, 1 / 60f);
        return clicks;
    }

    [Fact]
    public void ACutoutOverlayBlocksEverywhereButItsHole()
    {
        var target = runtime.CreateObject("Target", canvas.Transform).AddComponent<RectTransform>();
        target.Place(new(0.5f, 0.5f), new(200, 200), Vector2.Zero);
        var cover = runtime.CreateObject("Cover", canvas.Transform);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<CutoutOverlay>().Holes[0].Follow(target);

        Assert.Equal(1, Click(InHole));
        Assert.Equal(0, Click(OutsideHole));

        // The hole follows its target.
        target.AnchoredPosition = new Vector2(-440, 760);
        // The shift of (-440, 760) takes the hole's centre from (540, 960) to pointer position
        // (100, 200), since 960 - 760 = 200.
        Assert.Equal(0, Click(InHole));
        Assert.Equal(1, Click(OutsideHole));
    }

    [Theory]
    // Which holes show, then the clicks let through at the first hole, the second hole and elsewhere.
    [InlineData(true, false, 1, 0, 0)]
    [InlineData(true, true, 1, 1, 0)]
    [InlineData(false, true, 0, 1, 0)]
    [InlineData(false, false, 0, 0, 0)]
    public void PressesPassThroughEitherVisibleHoleOnly(bool first, bool second, int atFirst, int atSecond, int elsewhere)
    {
        var cover = runtime.CreateObject("Cover", canvas.Transform);
        cover.AddComponent<RectTransform>().Stretch();
        var overlay = cover.AddComponent<CutoutOverlay>();
        overlay.Holes[0].Rect = new Rect(440, 860, 200, 200);
        overlay.Holes[0].Visible = first;
        // Covers x 0 to 200 and, counted upward, y 1620 to 1820, so OutsideHole at (100, 1720) is
        // its centre.
        overlay.Holes[1].Rect = new Rect(0, 1620, 200, 200);
        overlay.Holes[1].Visible = second;

        Assert.Equal((atFirst, atSecond, elsewhere), (Click(InHole), Click(OutsideHole), Click(new Vector2(900, 300))));
    }

    /// <summary>
    /// With a rim of 6 the drawable x range is 6 to 1074. The second row gets 1074 - 980 = 94; in
    /// the third the hole's right edge stays at 70, leaving 70 - 6 = 64. A hole wholly outside
    /// keeps its position and gets width 0.
    /// </summary>
    [Theory]
    [InlineData(440, 860, 200, 200, 440, 860, 200, 200)] // inside: as it is
    [InlineData(980, 860, 140, 80, 980, 860, 94, 80)] // past the right edge: stops a rim's width inside it
    [InlineData(-30, -30, 100, 100, 6, 6, 64, 64)] // past two edges
    [InlineData(1200, 860, 100, 80, 1200, 860, 0, 80)] // wholly outside: nothing left to draw
    public void AHoleIsDrawnInsideItsCoverByTheRimsWidth(float x, float y, float w, float h, float dx, float dy, float dw, float dh)
    {
        var overlay = runtime.CreateObject("Cover", canvas.Transform).AddComponent<CutoutOverlay>();
        overlay.RimWidth = 6f;
        overlay.Holes[0].Rect = new Rect(x, y, w, h);

        Assert.Equal(new Rect(dx, dy, dw, dh), overlay.Drawn(overlay.Holes[0], new Rect(0, 0, 1080, 1920)));
    }

    [Fact]
    public void AnImageWithAnInverseCircleMaskLetsPressesThroughInsideTheCircle()
    {
        var cover = runtime.CreateObject("Cover", canvas.Transform);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<UiImage>();
        var mask = cover.AddComponent<InverseCircleMask>();
        mask.Center = new Vector2(540, 960);
        mask.Radius = 150;

        Assert.Equal(1, Click(InHole));
        Assert.Equal(0, Click(OutsideHole));
    }

    [Fact]
    public void AnImageThatIsNoRaycastTargetNeverTakesThePointer()
    {
        var cover = runtime.CreateObject("Cover", canvas.Transform);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<UiImage>().RaycastTarget = false;

        Assert.Equal(1, Click(OutsideHole));
    }
}
