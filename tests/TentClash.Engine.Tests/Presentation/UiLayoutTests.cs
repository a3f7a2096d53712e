/*
 * Checks how canvases scale to the display and how rectangles are placed, nested, scaled and
 * turned. MakeCanvas sets the display size and creates the canvas, and Element adds a child with
 * the given anchors, pivot, offset and size. The tests read the results back in canvas units, with
 * the origin at the bottom left except for CenterTopLeft. AssertPoint and AssertRect allow a
 * hundredth of a unit for rounding.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Presentation;

public sealed class UiLayoutTests
{
    private readonly Runtime runtime = TestRuntime.Create();

    /// <summary>
    /// Works on the runtime's one display, so a test's canvas size follows from the numbers given
    /// here.
    /// </summary>
    private GameObject MakeCanvas(int width, int height)
    {
        runtime.Display.Width = width;
        runtime.Display.Height = height;
        var obj = runtime.CreateObject("Canvas");
        obj.AddComponent<Canvas>();
        return obj;
    }

    private RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>
    /// The factor is the smaller of width / 1080 and height / 1920. A 1080 by 1080 display gives
    /// 0.5625 from its height, and dividing by that makes the canvas 1920 units wide. A 2160 by
    /// 1920 display keeps factor 1 and simply gets wider.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(2160, 1920, 1f, 2160f, 1920f)]
    public void CanvasScalesToFitTheDisplayAndItsSizeIsTheDisplayOverTheFactor(int width, int height, float factor, float canvasWidth, float canvasHeight)
    {
        var canvas = MakeCanvas(width, height).GetComponent<Canvas>()!;

        Assert.Equal(factor, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
    }

    /// <summary>
    /// Columns are anchor minimum, anchor maximum, pivot, position, size delta and expected
    /// rectangle. In the second row the anchor (1080, 1920) moves to (1060, 1900), and taking off
    /// the size for a top-right pivot gives (760, 1820). In the last row the width is 1080 - 100 =
    /// 980, centred on 545, so the left edge is at 55.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // Centred, fixed size.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(440, 910, 200, 100) },
        // Anchored top right, pivot at its own top right, pulled in by 20.
        { new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(300, 80), new Rect(760, 1820, 300, 80) },
        // Stretched across the bottom with 40 inset each side and 150 high.
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-80, 150), new Rect(40, 10, 1000, 150) },
        // Stretched both ways: size is the parent's plus sizeDelta.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(5, 0), new(-100, -200), new Rect(55, 100, 980, 1720) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndSizeDeltaPlaceTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        // The display is half size, yet the expected rectangles are in 1080 by 1920 units, so a
        // result in pixels would fail here.
        var canvas = MakeCanvas(540, 960);
        var rect = Element("E", canvas.Transform, anchorMin, anchorMax, pivot, position, sizeDelta);

        AssertRect(expected, rect.CanvasRect);
    }

    [Fact]
    public void ChildrenAreLaidOutInTheirParentsRectangleAndScaledAboutTheParentsPivot()
    {
        var canvas = MakeCanvas(1080, 1920);
        var panel = Element("Panel", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(-200, -100), new(400, 200));
        var child = Element("Child", panel.Transform, new(1, 1), new(1, 1), new(1, 1), Vector2.Zero, new(100, 50));

        // The panel's pivot is at (540 - 200, 960 - 100) = (340, 860) and its top-right corner at
        // (740, 1060). The child hangs from that corner by its own, so its bottom left is (640,
        // 1010).
        AssertRect(new Rect(640, 1010, 100, 50), child.CanvasRect);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The panel shrinks about its pivot (its bottom-left corner at 340, 860) and the child with it.
        AssertRect(new Rect(340, 860, 200, 100), panel.CanvasRect);
        // The child's corner was (300, 150) from the panel's pivot. Halved, that is (150, 75),
        // which added to (340, 860) gives (490, 935).
        AssertRect(new Rect(490, 935, 50, 25), child.CanvasRect);
    }

    [Fact]
    public void CentreForThePointerIsMeasuredFromTheTopLeft()
    {
        var canvas = MakeCanvas(1080, 1920);
        var rect = Element("E", canvas.Transform, new(0, 1), new(0, 1), new(0, 1), new(100, -50), new(200, 100));

        // The rectangle's top-left corner is 100 from the left and 50 below the top. Half its size
        // further on is (200, 100), where the bottom-left origin would give a y of 1820.
        Assert.Equal(new Vector2(200, 100), rect.CenterTopLeft);
    }

    /// <summary>
    /// Turns are counter-clockwise in degrees. For a 30 degree parent, the offset (0, 200) becomes
    /// (-200 sin 30, 200 cos 30) = (-100, 173.205). Angles add up and are reported from 0 to 360,
    /// so -90 and 45 give 315.
    /// </summary>
    public static TheoryData<float, float, Vector2, Vector2, float> TurnedChildren => new()
    {
        // Parent turn, child turn, child offset from the parent's pivot, child centre offset on the canvas, angle.
        { 0, 0, new(100, 0), new(100, 0), 0 },
        { 90, 0, new(100, 0), new(0, 100), 90 },
        { 180, 0, new(100, 50), new(-100, -50), 180 },
        { -90, 45, new(100, 0), new(0, -100), 315 },
        { 30, 60, new(0, 200), new(-100, 173.205f), 90 },
        // The child's own turn is about its own (centred) pivot: it spins in place.
        { 0, 90, new(100, 0), new(100, 0), 90 },
    };

    [Theory]
    [MemberData(nameof(TurnedChildren))]
    public void AParentsTurnCarriesItsChildrenAboutItsPivotAndTheAnglesAdd(float parentTurn, float childTurn, Vector2 offset, Vector2 expected, float angle)
    {
        var canvas = MakeCanvas(1080, 1920);
        var wheel = Element("Wheel", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -10), new(720, 720));
        var label = Element("Label", wheel.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), offset, new(170, 90));
        // Rotation about z turns an element within the canvas plane.
        wheel.Transform.LocalRotation = Rotations.AngleAxis(parentTurn, Vector3.UnitZ);
        label.Transform.LocalRotation = Rotations.AngleAxis(childTurn, Vector3.UnitZ);

        var placement = label.Placement;

        // The wheel's pivot is at (540, 960 - 10), and the expected offset is measured from there.
        AssertPoint(new Vector2(540, 950) + expected, placement.Center);
        Assert.Equal(angle, placement.Angle, 2);
        // The layout rectangle stays where it was laid out, unturned.
        AssertRect(new Rect(455 + offset.X, 905 + offset.Y, 170, 90), placement.Rect);
        // A turn of the parent alone marks the label as turned too, even though its own rotation
        // is zero.
        Assert.Equal(parentTurn != 0 || childTurn != 0, placement.IsTurned);
    }

    [Fact]
    public void NestedTurnsComposeDownTheHierarchyWithScales()
    {
        var canvas = MakeCanvas(1080, 1920);
        var root = Element("Root", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        var arm = Element("Arm", root.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 0), new(100, 100));
        // Pivot at the bottom-left corner: turning it swings the centre about that corner.
        var hand = Element("Hand", arm.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(0, 50), new(40, 20));
        // Turns are set on all three levels and a scale only on the root, so the result depends on
        // each level being applied about its own pivot and in order from the hand outwards.
        root.Transform.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        arm.Transform.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);
        hand.Transform.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);

        // The hand's centre is (20, 10) from its pivot, turned to (-10, 20); with its offset (0, 50) that is
        // (-10, 70) from the arm's pivot, turned to (-70, -10); with the arm's offset (30, -10) from the root's,
        // doubled to (60, -20) and turned to (20, 60).
        AssertPoint(new Vector2(560, 1020), hand.CanvasCenter);
        // Three quarter turns add up to 270, and the scale does not affect the angle.
        Assert.Equal(270f, hand.CanvasAngle, 2);
        // The root's scale of 2 reaches the grandchild, turning 40 by 20 into 80 by 40. The sides
        // are not swapped, because the rectangle ignores the turns.
        Assert.Equal(new Vector2(80, 40), hand.CanvasRect.Size);
    }

    [Fact]
    public void AWheelTurnedStepByStepCarriesItsLabelAndTheTapPointFollows()
    {
        var canvas = MakeCanvas(1080, 1920);
        var wheel = Element("Wheel", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(720, 720));
        var label = Element("Sector", wheel.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 240), new(170, 90));

        for (var i = 0; i < 3; i++)
        {
            // Adds 30 degrees to the current rotation each time, 90 in total, so the label's
            // offset (0, 240) ends up as (-240, 0).
            wheel.Transform.RotateLocal(new Vector3(0, 0, 30));
        }

        // Counter-clockwise by 90 degrees the top of the wheel comes round to the left.
        AssertPoint(new Vector2(300, 960), label.CanvasCenter);
        // The label's centre is now at half the canvas height, 1920 - 960 = 960, so both origins
        // give the same point.
        AssertPoint(new Vector2(300, 960), label.CenterTopLeft);
        Assert.Equal(90f, label.CanvasAngle, 2);
        Assert.Equal(wheel.Transform.LocalEulerAngles.Z, wheel.CanvasAngle, 2);
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares position and size separately within the tolerance, but prints both whole rectangles
    /// on failure.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
