/*
 * Checks the camera's mapping between world, screen and viewport, and how the runtime picks its
 * main camera. The projection tests build a camera in a fresh runtime through MakeCamera, project
 * a known point and compare it with hand-worked numbers or map it back again. The main camera test
 * makes its own runtime, because it needs several cameras that compete.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Presentation;

public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, float fov, int width = 1080, int height = 1920)
    {
        var runtime = TestRuntime.Create();
        runtime.Display.Width = width;
        runtime.Display.Height = height;
        var camera = runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>
    /// Rows are camera position, look-at point, field of view in degrees and the world point to
    /// project. The last row looks along +z from the origin, so its point has depth 8.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Placements => new()
    {
        { new Vector3(0, 10, -12), Vector3.Zero, 60f, new Vector3(2.5f, 0, 3f) },
        { new Vector3(-4, 3, 5), new Vector3(1, 0, 0), 40f, new Vector3(-1, 2, -3) },
        { new Vector3(0, 0, 0), new Vector3(0, 0, 1), 75f, new Vector3(0.3f, -0.2f, 8f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void WorldToScreenAndBackAtTheDepthRoundTrips(Vector3 position, Vector3 lookAt, float fov, Vector3 world)
    {
        var camera = MakeCamera(position, lookAt, fov);

        var screen = camera.WorldToScreenPoint(world);
        // The screen point carries its depth in Z, and that is what lets a 2D position map back to
        // a single world point.
        var back = camera.ScreenToWorldPoint(screen);

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        var viewport = camera.WorldToViewportPoint(world);
        // The divisors are MakeCamera's default display size. Viewport X and Y are fractions of
        // it, while Z stays the same depth as on screen.
        Assert.Equal(screen.X / 1080f, viewport.X, 4);
        Assert.Equal(screen.Y / 1920f, viewport.Y, 4);
        Assert.Equal(screen.Z, viewport.Z, 4);
    }

    [Fact]
    public void ScreenHasItsOriginBottomLeftWithPlusXOnTheRightAndDepthAlongForward()
    {
        // Looking along +z from the origin: +x is right and +y up on screen, as the left-handed frame says.
        var camera = MakeCamera(Vector3.Zero, new Vector3(0, 0, 1), 60f);

        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 5));
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 5));
        var behind = camera.WorldToScreenPoint(new Vector3(0, 0, -3));

        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
        Assert.Equal(5f, centre.Z, 4);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);
        // Depth is signed: a point behind the camera gives a negative value and is not clamped to
        // zero.
        Assert.Equal(-3f, behind.Z, 4);
        // tan(30°) × 5 world units fill half the height: 1 unit up is 960 / (5 tan 30°) pixels.
        Assert.Equal(960f + 960f / (5 * MathF.Tan(MathF.PI / 6)), up.Y, 1);
    }

    [Fact]
    public void RayThroughAProjectedPointPassesThroughIt()
    {
        var camera = MakeCamera(new Vector3(0, 8, -10), Vector3.Zero, 50f);
        var target = new Vector3(1.5f, 0.5f, 2f);

        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the target onto the ray. With a unit direction the dot product is the distance
        // from the origin, so GetPoint lands on the target only if the ray really passes through
        // it.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);

        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
    }

    [Fact]
    public void MainCameraIsTheFirstLiveMainCameraThatDrawsToTheScreen()
    {
        var runtime = TestRuntime.Create();
        var panelCamera = runtime.CreateObject("PanelCam").AddComponent<Camera>();
        // Drawing into an image rules this camera out, although it was created first and is
        // enabled.
        panelCamera.TargetImage = runtime.CreateObject("Image").AddComponent<UiImage>();
        var off = runtime.CreateObject("Off").AddComponent<Camera>();
        off.Enabled = false;
        var main = runtime.CreateObject("Main").AddComponent<Camera>();

        Assert.Same(main, runtime.MainCamera);
        // With main gone, the remaining two are a camera that draws to an image and a disabled
        // one, so the result is null until the disabled one is switched on.
        runtime.DestroyImmediate(main.GameObject);
        Assert.Null(runtime.MainCamera);
        off.Enabled = true;
        Assert.Same(off, runtime.MainCamera);
    }
}
