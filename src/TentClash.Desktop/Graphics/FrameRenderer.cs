using System.Numerics;
using Raylib_cs;
using TentClash.Desktop.Window;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Draws each frame: cameras that feed UI images first, then the sky, the main camera's world and the UI
/// onto the 1080 × 1920 canvas texture, which is shown letterboxed in the window. Render textures get no
/// multisampling, so edges are smoothed by drawing larger than shown: the canvas is larger than most
/// windows, and a frame that becomes a screenshot is drawn at twice the size and scaled down.
/// </summary>
internal sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;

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
    private RenderTexture2D canvas;
    private RenderTexture2D large;
    private RenderTexture2D last;
    private string? windowShot;
    private GameLog? windowShotLog;

    public FrameRenderer(DesktopWindow window)
    {
        this.window = window;
        var painter = new TextPainter(fonts, buffers);
        world = new WorldPass(meshes, figures, shaders, atlas, painter);
        ui = new UiPass(shaders, atlas, painter, targets.ViewFor, profile);
        canvas = Raylib.LoadRenderTexture(CanvasWidth, CanvasHeight);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draw the next frames at this multiple of the canvas size (1, or 2 for a screenshot); the host sets the display to match.</summary>
    public int Supersample { get; set; } = 1;

    /// <summary>Splits the time of frames into parts while enabled (benchmarks).</summary>
    public RenderProfile Profile => profile;

    /// <summary>Triangles of lit meshes in the last main-camera pass.</summary>
    public long Triangles => world.Triangles;

    /// <summary>Uploads an engine mesh ahead of time (benchmarks build theirs before timing).</summary>
    public void Preload(Engine.Mesh mesh) => meshes.Get(mesh);

    public void Draw(Runtime runtime)
    {
        profile.Switch(FramePart.Views);
        atlas.Sync(runtime.Sprites);
        DrawCameraTargets(runtime);
        profile.Switch(FramePart.Meshes);
        last = Target();
        Raylib.BeginTextureMode(last);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        BeginCanvasBlend();
        var lighting = runtime.Lighting;
        Raylib.DrawRectangleGradientV(0, 0, last.Texture.Width, last.Texture.Height,
            ColorConversion.ToRaylib(lighting.SkyTop), ColorConversion.ToRaylib(lighting.SkyHorizon));
        var main = runtime.MainCamera;
        if (main != null)
        {
            world.Draw(runtime, main, profile);
        }
        profile.Switch(FramePart.Ui);
        ui.Draw(runtime);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        profile.Switch(FramePart.Present);
        Present();
        profile.Switch(FramePart.Update);
    }

    /// <summary>Writes the last frame's canvas as a 1080 × 1920 PNG (flipped from the texture's bottom-up rows).</summary>
    public void SaveScreenshot(string path, GameLog log)
    {
        var image = Raylib.LoadImageFromTexture(last.Id != 0 ? last.Texture : canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Width != CanvasWidth || image.Height != CanvasHeight)
        {
            Raylib.ImageResize(ref image, CanvasWidth, CanvasHeight);
        }
        Export(image, path, log, "screenshot");
    }

    /// <summary>Writes what the window shows of the next frame (the letterboxed area, at the window's size) as a PNG.</summary>
    public void RequestWindowShot(string path, GameLog log)
    {
        windowShot = path;
        windowShotLog = log;
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(canvas);
        canvas = default;
        if (large.Id != 0)
        {
            Raylib.UnloadRenderTexture(large);
            large = default;
        }
        last = default;
        targets.Dispose();
        buffers.Dispose();
        fonts.Dispose();
        atlas.Dispose();
        figures.Dispose();
        meshes.Dispose();
        shaders.Dispose();
    }

    private RenderTexture2D Target()
    {
        if (Supersample <= 1)
        {
            return canvas;
        }
        if (large.Id == 0)
        {
            large = Raylib.LoadRenderTexture(CanvasWidth * 2, CanvasHeight * 2);
            Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
        }
        return large;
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
            world.Draw(runtime, camera, null);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
    }

    private void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 38, 255));
        var box = Letterbox.Fit(window.Width, window.Height, CanvasWidth, CanvasHeight);
        var texture = last.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (windowShot != null)
        {
            SaveWindowShot(windowShot, box, windowShotLog!);
            windowShot = null;
        }
        Raylib.EndDrawing();
    }

    private static void SaveWindowShot(string path, Letterbox box, GameLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(MathF.Round(box.X), MathF.Round(box.Y), MathF.Round(box.Width), MathF.Round(box.Height)));
        Export(image, path, log, "window shot");
    }

    /// <summary>Writes the image as an RGB PNG (creating its folder) and unloads it.</summary>
    private static void Export(Image image, string path, GameLog log, string what)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            log.Write($"Could not write the {what} '{path}'");
        }
    }
}
