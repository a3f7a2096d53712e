/*
 * Checks screen effects on a bare runtime: the iris that opens and closes through MaskManager,
 * labels scaled by LockToScreenSize, and labels turned by LookAtCamera. The iris tests build and
 * boot a scene through Iris, while the label tests create a camera and a label straight on the
 * runtime; Frames then advances time so that the components can act. The last test leaves that
 * runtime aside and measures the tent labels of a real level, where scale and facing have to work
 * together.
 */
using System.Numerics;
using Content;
using Guidance;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>The iris, its dark surround, labels that keep their size on screen and labels that face the way the camera does.</summary>
public sealed class ScreenUtilityTests
{
    private const float Dt = 1f / 60f;

    private readonly Runtime runtime = new(new RuntimeOptions { RethrowExceptions = true, Seed = 1, Log = new GameLog() });

    /// <summary>An iris on a 600 × 800 canvas, its cover inside the circle.</summary>
    private (MaskManager Iris, InverseCircleMask Cover, UiImage Image) Iris(float speed = 2f)
    {
        // The display matches the canvas's reference resolution, so canvas units and pixels are
        // the same. It is set before Boot because the iris takes its full size from the canvas.
        runtime.Display.Width = 600;
        runtime.Display.Height = 800;
        MaskManager? iris = null;
        InverseCircleMask? mask = null;
        UiImage? image = null;
        // Built as a scene builds it: the designer's speed is in place before creation runs.
        runtime.AddScene(new SceneDefinition("Iris", rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(600, 800);
            var circle = rt.CreateObject("Iris", canvas.Transform);
            circle.AddComponent<RectTransform>();
            var cover = rt.CreateObject("Cover", circle.Transform);
            // Twice the open circle's 1000 units each way, so the dark reaches well beyond the
            // hole.
            cover.AddComponent<RectTransform>().SizeDelta = new Vector2(2000, 2000);
            image = cover.AddComponent<UiImage>();
            mask = cover.AddComponent<InverseCircleMask>();
            cover.AddComponent<CutOutMaskUI>();
            iris = circle.AddComponent<MaskManager>();
            iris.maskSpeed = speed;
        }));
        runtime.Boot();
        // Boot has run the scene callback by now, so all three are filled.
        return (iris!, mask!, image!);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(Dt);
        }
    }

    [Fact]
    public void TheIrisOfA600By800CanvasIs1000UnitsAcrossAndOpensFromNothingInHalfASecondAtSpeedTwo()
    {
        var (iris, cover, _) = Iris(speed: 2f);

        // The full size is the canvas diagonal, √(600² + 800²) = 1000, the smallest circle that
        // uncovers the corners too.
        Assert.Equal(1000f, iris.maskFullSize, 3);
        Assert.Equal(0f, iris.MaskSize, 3);
        Frames(15);
        // 15 frames are 0.25 s, and at speed 2 that is half of the way. A frame adds about 0.033,
        // so the range allows for one frame more or less.
        Assert.InRange(iris.MaskSize, 0.45f, 0.55f);
        Frames(15);
        Assert.Equal(1f, iris.MaskSize, 3);
        Assert.Equal(1000f, iris.circleRectTransform!.SizeDelta.Y, 1);
        // The cover's hole is the circle: centred on the canvas, half the diameter wide.
        Assert.Equal(new Vector2(300, 400), cover.Center);
        Assert.Equal(500f, cover.Radius, 1);
    }

    [Theory]
    [InlineData(1.4f, 1f, 1000f)]
    [InlineData(-0.2f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 250f)]
    public void TheMaskSizeIsHeldBetweenNothingAndTheFullDiagonal(float written, float read, float width)
    {
        var (iris, _, _) = Iris();
        // Ends the opening that began at boot, so that nothing but the written value sets the
        // size.
        iris.StopAllRoutines();

        // Values outside 0 to 1 are held at the nearer end: 1.4 reads back as 1 and gives 1000
        // units, −0.2 reads as 0. A value of 0.25 is kept and gives 250.
        iris.MaskSize = written;

        Assert.Equal(read, iris.MaskSize, 3);
        Assert.Equal(new Vector2(width, width), iris.circleRectTransform!.SizeDelta);
    }

    [Fact]
    public void ClosingShrinksTheCircleToNothingAndCallsBackOnTheFrameAfter()
    {
        var (iris, _, image) = Iris(speed: 4f);
        // At speed 4 the iris opens in 0.25 s, or 15 frames; 20 make sure it is done. A fully open
        // iris has its cover image switched off.
        Frames(20);
        Assert.False(image.Enabled);
        var called = -1L;

        iris.MaskChange(false, () => called = runtime.Clock.FrameCount);
        var closed = -1L;
        // Closing takes about 15 frames, so 30 is a limit that ends the loop if the callback never
        // comes.
        for (var i = 0; i < 30 && called < 0; i++)
        {
            Frames(1);
            // Keeps only the first frame at which the size is exactly 0, the frame the callback is
            // measured from.
            if (closed < 0 && iris.MaskSize == 0f)
            {
                closed = runtime.Clock.FrameCount;
            }
        }

        Assert.Equal(0f, iris.MaskSize);
        Assert.True(closed > 0, "the circle never closed");
        // The closed circle must have had one frame of its own before the callback runs.
        Assert.Equal(closed + 1, called);
        Assert.True(image.Enabled, "the cover is off while the circle is closed");
    }

    /// <summary>
    /// Places the camera and the label and sets the label's own scale before LockToScreenSize is
    /// added, so that the component finds that scale when it starts.
    /// </summary>
    private (Transform Camera, LockToScreenSize Label) Labelled(Vector3 camera, Vector3 label, float ownScale)
    {
        var eye = runtime.CreateObject("Main Camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = camera;
        var holder = runtime.CreateObject("Label");
        holder.Transform.Position = label;
        holder.Transform.LocalScale = new Vector3(ownScale);
        return (eye.Transform, holder.AddComponent<LockToScreenSize>());
    }

    [Theory]
    // Camera 50 units from the origin; a label 140 units from it: (90 + 140 − 50) ÷ 90 = 2, times its own scale.
    [InlineData(0f, 30f, -40f, 0f, 30f, 100f, 4f, 8f)]
    [InlineData(0f, 30f, -40f, 0f, 30f, 100f, 6f, 12f)]
    // As far from the camera as the origin is: the label keeps its own scale.
    [InlineData(0f, 30f, -40f, 0f, 0f, 0f, 4f, 4f)]
    // The camera far from the origin and the label close to it: the factor stops at its small minimum.
    [InlineData(0f, 0f, -500f, 0f, 0f, -490f, 4f, 4f * LockToScreenSize.MinFactor)]
    public void ALabelIsItsOwnScaleTimesTheDistanceFactor(float cx, float cy, float cz, float lx, float ly, float lz, float own, float scale)
    {
        var (_, label) = Labelled(new Vector3(cx, cy, cz), new Vector3(lx, ly, lz), own);

        // In the last case the camera is 500 units from the origin and the label 10 from it: (90 +
        // 10 − 500) ÷ 90 is below zero, so MinFactor takes its place and the label neither
        // vanishes nor flips.
        Frames(3);

        Assert.Equal(scale, label.Transform.LocalScale.X, 3);
        Assert.Equal(scale, label.Transform.LocalScale.Z, 3);
    }

    [Fact]
    public void AScaleSetByAnotherPartIsTheLabelsOwnScaleFromThenOn()
    {
        var (camera, label) = Labelled(new Vector3(0, 30, -40), new Vector3(0, 30, 100), 4f);
        Frames(2);

        // By now the component has itself written 4 × 2 = 8. It has to tell this 5 from its own
        // result and take it as the new base.
        label.Transform.LocalScale = new Vector3(5f);
        camera.Position = new Vector3(0, 0, 0);
        Frames(2);

        // The camera at the origin and the label 104.4 units away: (90 + 104.4) ÷ 90 of 5.
        var distance = new Vector3(0, 30, 100).Length();
        // That makes about 10.8. Had the old base of 4 been kept, it would be about 8.64.
        Assert.Equal(5f * (90f + distance) / 90f, label.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void ALookAtCameraObjectTakesTheCamerasOrientationNotTheWayToItsPosition()
    {
        var eye = runtime.CreateObject("Main Camera");
        eye.AddComponent<Camera>();
        var label = runtime.CreateObject("Label");
        label.Transform.Position = new Vector3(8, 0, 5);
        label.AddComponent<LookAtCamera>();
        (Vector3 At, Vector3 Target)[] moves = [(new(0, 37, -29), new(0, 0, -3)), (new(-20, 10, 0), new(5, 0, 30)), (new(3, 60, 3), new(0, 0, 4))];

        // The label stands off to the side at (8, 0, 5), so the way to the camera's position
        // differs from the way the camera looks, and turning towards the position would fail.
        foreach (var (at, target) in moves)
        {
            eye.Transform.Position = at;
            eye.Transform.LookAt(target);
            Frames(1);

            Assert.True(Vector3.Distance(eye.Transform.Forward, label.Transform.Forward) < 1e-4f, $"forward {label.Transform.Forward} for a camera looking {eye.Transform.Forward}");
            // Forward alone would still let the label roll about its axis, so up is compared as
            // well.
            Assert.True(Vector3.Distance(eye.Transform.Up, label.Transform.Up) < 1e-4f, $"up {label.Transform.Up} for a camera's {eye.Transform.Up}");
        }
    }

    [Fact]
    public void TentLabelsNearAndFarShowAboutTheSameHeightOnScreen()
    {
        var level = SceneBoot.Level(GameData.Load(), levelIndex: 1);
        // The board's tent grows in over its first half second.
        for (var i = 0; i < 60; i++)
        {
            level.Step(Dt);
        }
        var camera = level.MainCamera!;
        var labels = new List<TextLabel>();
        foreach (var root in level.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(labels);
        }
        labels.RemoveAll(label => label.Name != Merge.TentManager.LabelName);
        // The Z of the screen point is the depth from the camera. Dividing the drawn size by it
        // gives a number in proportion to the height seen on screen.
        var heights = labels.Select(label => label.DrawnSize / camera.WorldToScreenPoint(label.Transform.Position).Z).ToList();

        // Checked first, as the ratio below needs a near and a far label to mean anything.
        Assert.Equal(2, heights.Count);
        Assert.All(labels, label => Assert.True(Vector3.Distance(camera.Transform.Forward, label.Transform.Forward) < 1e-4f, "a label does not face the camera's way"));
        // The tallest may exceed the smallest by up to 15 percent.
        Assert.InRange(heights.Max() / heights.Min(), 1f, 1.15f);
    }
}
