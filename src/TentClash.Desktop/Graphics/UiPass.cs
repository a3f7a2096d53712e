using System.Numerics;
using Raylib_cs;
using TentClash.Engine;
using EngineColor = TentClash.Engine.Color;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Draws every canvas in hierarchy order onto the canvas texture: images (nine-sliced sprites, partial and
/// radial fills, camera views), texts, cut-out overlays, with grey-out and circle masks from the UI shader.
/// Elements turned by their rotations (or their ancestors') are drawn turned through the matrix stack.
/// </summary>
internal sealed partial class UiPass
{
    private readonly ShaderSet shaders;
    private readonly SpriteAtlas atlas;
    private readonly TextPainter text;
    private readonly Func<UiImage, RenderTexture2D?> cameraView;
    private readonly TextWrapper wrapper;
    private float scale;
    private Vector2 fragmentOrigin;
    private float canvasHeight;

    public UiPass(ShaderSet shaders, SpriteAtlas atlas, TextPainter text, Func<UiImage, RenderTexture2D?> cameraView)
    {
        this.shaders = shaders;
        this.atlas = atlas;
        this.text = text;
        this.cameraView = cameraView;
        wrapper = new TextWrapper(text);
    }

    /// <param name="runtime">The running game.</param>
    /// <param name="pixelsPerDisplayPixel">Framebuffer pixels per display pixel: the canvas is drawn at any size.</param>
    /// <param name="fragmentOrigin">The canvas's bottom-left corner in fragment coordinates, for the masks of the UI shader.</param>
    public void Draw(Runtime runtime, float pixelsPerDisplayPixel, Vector2 fragmentOrigin)
    {
        this.fragmentOrigin = fragmentOrigin;
        var canvases = runtime.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsLive || !canvas.Enabled || !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            scale = canvas.ScaleFactor * pixelsPerDisplayPixel;
            canvasHeight = canvas.Size.Y;
            Visit(canvas.GameObject, 0f);
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void Visit(GameObject obj, float grey)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        if (obj.GetComponent<GreyOutEffect>() is { Enabled: true } effect)
        {
            grey = MathF.Max(grey, effect.Factor);
        }
        var element = obj.GetComponent<RectTransform>();
        if (element != null)
        {
            DrawElement(obj, element, grey);
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, grey);
        }
    }

    private void DrawElement(GameObject obj, RectTransform element, float grey)
    {
        var placement = element.Placement;
        var rect = placement.Rect;
        var turned = placement.IsTurned;
        if (turned)
        {
            BeginTurn(placement);
        }
        var tint = obj.GetComponent<UiButton>() is { Enabled: true } button ? button.CurrentTint : EngineColor.White;
        for (var c = 0; c < obj.ComponentCount; c++)
        {
            switch (obj.GetComponentAt(c))
            {
                case UiImage { Enabled: true } image:
                    DrawImage(image, placement, image.Color.Multiply(tint), grey);
                    break;
                case UiText { Enabled: true } label:
                    DrawText(label, rect, label.Color.Multiply(tint), grey);
                    break;
                case CutoutOverlay { Enabled: true } overlay:
                    DrawCutout(overlay, rect, grey);
                    break;
                default:
                    break;
            }
        }
        if (turned)
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>
    /// Until the matching pop, draws the element's unturned rectangle spun about its centre and carried to its
    /// turned centre, so sprites, slices, fills and every line of text turn alike.
    /// </summary>
    private void BeginTurn(CanvasPlacement placement)
    {
        var from = ToPixels(placement.Rect.Center);
        var to = ToPixels(placement.Center);
        Rlgl.PushMatrix();
        Rlgl.Translatef(to.X, to.Y, 0);
        // Raylib's angles run clockwise with y down; the canvas's run counter-clockwise with y up.
        Rlgl.Rotatef(-placement.Angle, 0, 0, 1);
        Rlgl.Translatef(-from.X, -from.Y, 0);
    }

    /// <summary>A canvas point (y up) in canvas-texture pixels (y down).</summary>
    private Vector2 ToPixels(Vector2 point) => new(point.X * scale, (canvasHeight - point.Y) * scale);

    /// <summary>A canvas rectangle (y up) in canvas-texture pixels (y down).</summary>
    private Rectangle ToPixels(Rect rect) =>
        new(rect.X * scale, (canvasHeight - rect.Y - rect.Height) * scale, rect.Width * scale, rect.Height * scale);

    /// <summary>The cover is one rectangle that the UI shader cuts the rounded holes out of, with a rim around each.</summary>
    private void DrawCutout(CutoutOverlay overlay, Rect rect, float grey)
    {
        var color = ColorConversion.ToRaylib(overlay.Color.Greyed(grey));
        var first = overlay.Holes[0];
        var second = overlay.Holes[1];
        Rlgl.DrawRenderBatchActive();
        shaders.SetUi(grey, null, Vector3.Zero);
        shaders.SetBoxes(Box(overlay, first, rect), Box(overlay, second, rect), overlay.CornerRadius * scale);
        Raylib.BeginShaderMode(shaders.Ui);
        Fill(rect, color);
        Raylib.EndShaderMode();
        if (overlay.RimColor.A > 0.004f)
        {
            var rim = ColorConversion.ToRaylib(overlay.RimColor.Greyed(grey));
            DrawRim(first, overlay, rect, rim);
            DrawRim(second, overlay, rect, rim);
        }
    }

    private Vector4 Box(CutoutOverlay overlay, CutoutHole hole, Rect cover)
    {
        if (!hole.Visible)
        {
            return ShaderSet.Off;
        }
        var box = overlay.Drawn(hole, cover);
        return new Vector4(box.Min * scale, box.Max.X * scale, box.Max.Y * scale);
    }

    private void DrawRim(CutoutHole hole, CutoutOverlay overlay, Rect cover, Raylib_cs.Color color)
    {
        if (!hole.Visible)
        {
            return;
        }
        var box = ToPixels(overlay.Drawn(hole, cover));
        var shortest = MathF.Min(box.Width, box.Height);
        if (shortest <= 0)
        {
            return;
        }
        var roundness = Math.Clamp(2 * overlay.CornerRadius * scale / shortest, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 12, overlay.RimWidth * scale, color);
    }

    private void Fill(Rect rect, Raylib_cs.Color color)
    {
        if (rect.Width > 0 && rect.Height > 0)
        {
            Raylib.DrawRectangleRec(ToPixels(rect), color);
        }
    }
}
