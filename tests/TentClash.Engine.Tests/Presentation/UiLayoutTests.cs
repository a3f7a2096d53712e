using System.Numerics;

namespace TentClash.Engine.Tests.Presentation;

public sealed class UiLayoutTests
{
    private readonly Runtime runtime = TestRuntime.Create();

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

        AssertRect(new Rect(640, 1010, 100, 50), child.CanvasRect);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The panel shrinks about its pivot (its bottom-left corner at 340, 860) and the child with it.
        AssertRect(new Rect(340, 860, 200, 100), panel.CanvasRect);
        AssertRect(new Rect(490, 935, 50, 25), child.CanvasRect);
    }

    [Fact]
    public void CentreForThePointerIsMeasuredFromTheTopLeft()
    {
        var canvas = MakeCanvas(1080, 1920);
        var rect = Element("E", canvas.Transform, new(0, 1), new(0, 1), new(0, 1), new(100, -50), new(200, 100));

        Assert.Equal(new Vector2(200, 100), rect.CenterTopLeft);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
