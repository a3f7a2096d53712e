using System.Numerics;
using Raylib_cs;
using TentClash.Desktop.Window;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Draws each frame: cameras that feed UI images first, then the sky, the main camera's world and the UI,
/// straight into the window's letterboxed area at the window's resolution (the canvas stays 1080 × 1920 in
/// canvas units whatever its size in pixels). A frame that becomes a screenshot is drawn into a texture of
/// twice 1080 × 1920 and scaled down, which smooths its edges (render textures get no multisampling).
/// </summary>
internal sealed partial class FrameRenderer : IFrameRenderer, IDisposable
{
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;

    private static readonly Raylib_cs.Color Surround = new(24, 28, 38, 255);

    private readonly DesktopWindow window;
    private readonly ShaderSet shaders = new();
    private readonly GpuMeshes meshes = new();
    private readonly FigureBatches figures = new();
    private readonly SpriteAtlas atlas = new();
    private readonly FontSet fonts = new();
    private readonly TextBuffers buffers = new();
    private readonly CameraTargets targets = new();
    private readonly WorldPass world;
    private readonly UiPass ui;
    private readonly RenderProfile profile = new();
    private RenderTexture2D large;

    public FrameRenderer(DesktopWindow window)
    {
        this.window = window;
        var painter = new TextPainter(fonts, buffers);
        world = new WorldPass(meshes, figures, shaders, atlas, painter);
        ui = new UiPass(shaders, atlas, painter, targets.ViewFor);
    }

    /// <summary>The next frames become screenshots: they are drawn at twice 1080 × 1920 instead of the window's size.</summary>
    public bool DrawForScreenshot { get; set; }

    /// <summary>Splits the time of frames into parts while enabled (benchmarks).</summary>
    public RenderProfile Profile => profile;

    /// <summary>Triangles of lit meshes in the last main-camera pass.</summary>
    public long Triangles => world.Triangles;

    /// <summary>The figures the last main-camera pass drew, with their levels of detail.</summary>
    public FigureBatches Figures => figures;

    /// <summary>Uploads an engine mesh ahead of time (benchmarks build theirs before timing).</summary>
    public void Preload(Engine.Mesh mesh) => meshes.Get(mesh);

    public void Draw(Runtime runtime)
    {
        profile.Switch(FramePart.Views);
        atlas.Sync(runtime.Sprites);
        DrawCameraTargets(runtime);
        profile.Switch(FramePart.Meshes);
        if (DrawForScreenshot)
        {
            DrawScreenshotFrame(runtime);
        }
        else
        {
            DrawWindowFrame(runtime);
        }
        profile.Switch(FramePart.Update);
    }

    public void Dispose()
    {
        if (large.Id != 0)
        {
            Raylib.UnloadRenderTexture(large);
            large = default;
        }
        world.Dispose();
        targets.Dispose();
        buffers.Dispose();
        fonts.Dispose();
        atlas.Dispose();
        figures.Dispose();
        meshes.Dispose();
        shaders.Dispose();
    }

    private void DrawWindowFrame(Runtime runtime)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Surround);
        var area = CanvasArea.InWindow(window.PixelWidth, window.PixelHeight, CanvasWidth, CanvasHeight);
        SetArea(area);
        DrawCanvas(runtime, area);
        SetArea(CanvasArea.Whole(window.PixelWidth, window.PixelHeight));
        lastFrameInWindow = true;
        profile.Switch(FramePart.Present);
        TakeWindowShot(area);
        Raylib.EndDrawing();
    }

    private void DrawScreenshotFrame(Runtime runtime)
    {
        if (large.Id == 0)
        {
            large = Raylib.LoadRenderTexture(CanvasWidth * 2, CanvasHeight * 2);
            Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(large);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        DrawCanvas(runtime, CanvasArea.Whole(large.Texture.Width, large.Texture.Height));
        Raylib.EndTextureMode();
        lastFrameInWindow = false;
        profile.Switch(FramePart.Present);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Surround);
        var box = Letterbox.Fit(window.PixelWidth, window.PixelHeight, CanvasWidth, CanvasHeight);
        var source = new Rectangle(0, 0, large.Texture.Width, -large.Texture.Height);
        Raylib.DrawTexturePro(large.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        TakeWindowShot(CanvasArea.InWindow(window.PixelWidth, window.PixelHeight, CanvasWidth, CanvasHeight));
        Raylib.EndDrawing();
    }

    /// <summary>The sky, the main camera's world and the UI into an area of the framebuffer now bound.</summary>
    private void DrawCanvas(Runtime runtime, CanvasArea area)
    {
        BeginCanvasBlend();
        var main = runtime.MainCamera;
        if (main == null)
        {
            var lighting = runtime.Lighting;
            Raylib.DrawRectangleGradientV(0, 0, area.Width, area.Height,
                ColorConversion.ToRaylib(lighting.SkyTop), ColorConversion.ToRaylib(lighting.SkyHorizon));
        }
        else
        {
            // Screenshots show the detail the window shows.
            var detailPixels = CanvasArea.InWindow(window.PixelWidth, window.PixelHeight, CanvasWidth, CanvasHeight).Height;
            world.Draw(runtime, main, area.Aspect, detailPixels, sky: true, profile);
        }
        profile.Switch(FramePart.Ui);
        ui.Draw(runtime, area.Height / (float)runtime.Display.Height, area.FragmentOrigin);
        Raylib.EndBlendMode();
    }

    /// <summary>Points the viewport and the 2D projection at an area of the window: its top left is (0, 0) until reset.</summary>
    private static void SetArea(CanvasArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, area.FramebufferHeight - area.Y - area.Height, area.Width, area.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, area.Width, area.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static void BeginCanvasBlend()
    {
        // Colour blends as usual, alpha adds up towards opaque: the canvas stays solid for the window and the PNG.
        const int srcAlpha = 0x0302;
        const int oneMinusSrcAlpha = 0x0303;
        const int one = 1;
        const int add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void DrawCameraTargets(Runtime runtime)
    {
        targets.BeginFrame();
        var cameras = runtime.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetImage == null || !CameraList.IsDrawing(camera))
            {
                continue;
            }
            var target = targets.For(camera);
            Raylib.BeginTextureMode(target);
            BeginCanvasBlend();
            var background = camera.BackgroundColor ?? runtime.Lighting.SkyHorizon;
            Raylib.ClearBackground(ColorConversion.ToRaylib(background));
            world.Draw(runtime, camera, target.Texture.Width / (float)target.Texture.Height, target.Texture.Height, sky: false, null);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
    }
}
