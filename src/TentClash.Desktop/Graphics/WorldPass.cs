using System.Numerics;
using Raylib_cs;
using TentClash.Engine;
using EngineColor = TentClash.Engine.Color;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Draws what one camera sees: figures and lit meshes (one instanced call per mesh), the sky, soft shadows,
/// sprites and particles (one call per texture), then world texts. The scene is walked once a frame, allocating nothing.
/// </summary>
internal sealed partial class WorldPass : IDisposable
{
    private const float TextUnits = 64f;
    private const float CoarseSphereBelow = 24f;

    private readonly GpuMeshes meshes;
    private readonly ShaderSet shaders;
    private readonly SpriteAtlas atlas;
    private readonly TextPainter text;
    private readonly QuadBatch shadows = new();
    private readonly Dictionary<string, QuadBatch> sprites = new(StringComparer.Ordinal);
    private readonly List<TextLabel> labels = [];
    private readonly FigureBatches figures;
    private readonly Engine.Mesh coarseSphere = PrimitiveMeshes.Sphere(0.5f, 8, 6);
    private Quaternion cameraRotation;
    private ViewVolume volume;
    private float shadowStrength;

    public WorldPass(GpuMeshes meshes, FigureBatches figures, ShaderSet shaders, SpriteAtlas atlas, TextPainter text)
    {
        this.figures = figures;
        this.meshes = meshes;
        this.shaders = shaders;
        this.atlas = atlas;
        this.text = text;
    }

    public void Dispose()
    {
        shadows.Dispose();
        foreach (var batch in sprites.Values)
        {
            batch.Dispose();
        }
        sprites.Clear();
    }

    /// <summary>Triangles drawn by the last pass (lit meshes only).</summary>
    public long Triangles { get; private set; }

    /// <param name="runtime">The running game.</param>
    /// <param name="camera">The camera to draw through.</param>
    /// <param name="aspect">Width over height of the picture drawn into.</param>
    /// <param name="detailPixels">Height in pixels of the picture the player sees, which the levels of detail follow.</param>
    /// <param name="sky">Fill what the world leaves uncovered with the scene's sky (the main view).</param>
    /// <param name="profile">Where the parts of the main view are timed; null for other views.</param>
    public void Draw(Runtime runtime, Engine.Camera camera, float aspect, float detailPixels, bool sky, RenderProfile? profile)
    {
        cameraRotation = camera.Transform.Rotation;
        volume = ViewVolume.Of(camera, aspect, detailPixels);
        shadowStrength = runtime.Lighting.ShadowStrength;
        profile?.Switch(FramePart.Scene);
        Collect(runtime);
        var position = camera.Transform.Position;
        var view = new Camera3D(
            InstancePacking.Mirror(position),
            InstancePacking.Mirror(position + camera.Transform.Forward),
            InstancePacking.Mirror(camera.Transform.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        Project(camera, aspect);
        // Engine meshes wind clockwise seen from outside (left-handed); the mirror keeps that on screen, so
        // the faces to drop are GL's counter-clockwise "front" ones.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        shaders.SetScene(runtime.Lighting, position);
        DrawOpaque(sky ? runtime.Lighting : null, profile);
        DrawTransparent(profile);
        profile?.Switch(FramePart.WorldText);
        DrawTexts(runtime);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Replaces the projection raylib set from the whole framebuffer's shape by one for the picture's own shape,
    /// which differs when the canvas is a letterboxed part of the window.
    /// </summary>
    private static void Project(Engine.Camera camera, float aspect)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var top = camera.NearClip * Math.Tan(camera.FieldOfView * Math.PI / 360);
        Rlgl.Frustum(-top * aspect, top * aspect, -top, top, camera.NearClip, camera.FarClip);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// Figures first (they stand in front), then the meshes nearest first, then the sky into what is left: the
    /// depth test then skips shading the ground under tents and the sky under the ground.
    /// </summary>
    private void DrawOpaque(SceneLighting? sky, RenderProfile? profile)
    {
        profile?.Switch(FramePart.Figures);
        figures.Draw(shaders);
        profile?.Switch(FramePart.Meshes);
        long triangles = 0;
        foreach (var gpu in meshes.NearestFirst())
        {
            gpu.Draw(shaders.Lit);
            triangles += (long)gpu.Triangles * gpu.Batch.Count;
        }
        Triangles = triangles + figures.Triangles;
        if (sky != null)
        {
            DrawSky(sky);
        }
    }

    /// <summary>The sky's gradient from top to horizon as a screen-filling quad on the far plane, behind everything drawn.</summary>
    private static void DrawSky(SceneLighting lighting)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var top = ColorConversion.ToRaylib(lighting.SkyTop);
        var horizon = ColorConversion.ToRaylib(lighting.SkyHorizon);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1, 1, 1);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, horizon.A);
        Rlgl.Vertex3f(-1, -1, 1);
        Rlgl.Vertex3f(1, -1, 1);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1, 1, 1);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void DrawTransparent(RenderProfile? profile)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        profile?.Switch(FramePart.Shadows);
        shadows.Draw(shaders.Quads(atlas.White, shadow: true));
        profile?.Switch(FramePart.Sprites);
        foreach (var (name, batch) in sprites)
        {
            if (batch.Count > 0)
            {
                atlas.TryGet(name, out var texture, out _);
                batch.Draw(shaders.Quads(texture, shadow: false));
            }
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawLabels(bool onTop)
    {
        foreach (var label in labels)
        {
            if (label.OnTop == onTop)
            {
                var rotation = label.FacesCamera ? cameraRotation : label.Transform.Rotation;
                DrawWorldText(label.Text, label.Transform.Position, rotation, label.DrawnSize, label.Color, label.OutlineColor, label.Backing);
            }
        }
    }

    private void DrawTexts(Runtime runtime)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawLabels(onTop: false);
        // Labels on top and floating texts are read over whatever stands before them: nothing in the scene hides them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawLabels(onTop: true);
        // The outline is eight stacked copies, so it fades faster than the letters or a fading text turns grey.
        var floating = runtime.FloatingTexts;
        for (var i = 0; i < floating.Count; i++)
        {
            var item = floating.Get(i);
            var style = item.Style;
            DrawWorldText(item.Text, item.Position, cameraRotation, style.Size * item.Scale,
                style.Color.WithAlpha(style.Color.A * item.Alpha), style.OutlineColor.WithAlpha(style.OutlineColor.A * item.Alpha * item.Alpha * item.Alpha));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawWorldText(string value, Vector3 position, Quaternion rotation, float size, EngineColor fill, EngineColor outline, EngineColor? backing = null)
    {
        if (value.Length == 0 || fill.A <= 0.004f)
        {
            return;
        }
        var measured = text.Measure(value, TextUnits);
        var scale = size / TextUnits;
        // In raylib's mirrored frame a turned quad reads right to left; flipping x (and y, text runs downwards) fixes both.
        var mirrored = new Quaternion(rotation.X, -rotation.Y, -rotation.Z, rotation.W);
        var gl = InstancePacking.Mirror(position);
        Rlgl.PushMatrix();
        Rlgl.Translatef(gl.X, gl.Y, gl.Z);
        ToAxisAngle(mirrored, out var axis, out var degrees);
        Rlgl.Rotatef(degrees, axis.X, axis.Y, axis.Z);
        Rlgl.Scalef(-scale, -scale, scale);
        if (backing is { } plate)
        {
            var pad = new Vector2(0.3f, 0.08f) * TextUnits;
            var box = new Rectangle(-(measured / 2) - pad, measured + (2 * pad));
            Raylib.DrawRectangleRounded(box, 0.6f, 8, ColorConversion.ToRaylib(plate));
        }
        text.Draw(value, -measured / 2, TextUnits, ColorConversion.ToRaylib(fill), ColorConversion.ToRaylib(outline), 3f, default, Vector2.Zero);
        Rlgl.PopMatrix();
    }

    private static void ToAxisAngle(Quaternion q, out Vector3 axis, out float degrees)
    {
        q = Quaternion.Normalize(q);
        var s = MathF.Sqrt(MathF.Max(0, 1 - q.W * q.W));
        axis = s < 1e-5f ? Vector3.UnitY : new Vector3(q.X, q.Y, q.Z) / s;
        degrees = 2 * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * 180f / MathF.PI;
    }
}
