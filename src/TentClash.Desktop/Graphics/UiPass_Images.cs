/*
 * Draws UI images in framebuffer pixels, taking the picture from a camera's view or from the
 * sprite atlas. DrawImage decides whether the UI shader is needed (greying, a radial fill or an
 * inverse circle mask) and wraps the draw in it. A camera's view is drawn there directly, while a
 * sprite goes through DrawSprite, which crops it, slices it or stretches it whole. Linear fills
 * are made by shrinking rectangles, radial ones by numbers handed to the shader.
 */
using System.Numerics;
using Raylib_cs;
using TentClash.Engine;
using EngineColor = TentClash.Engine.Color;

namespace TentClash.Desktop.Graphics;

internal sealed partial class UiPass
{
    private void DrawImage(UiImage image, in CanvasPlacement placement, EngineColor color, float grey)
    {
        var rect = placement.Rect;
        if (color.A <= 0.002f || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var mask = image.GameObject.GetComponent<InverseCircleMask>();
        var radial = image.FillMethod == ImageFillMethod.Radial && image.FillAmount < 1;
        var special = grey > 0 || radial || (mask != null && mask.Enabled);
        if (special)
        {
            // raylib queues quads and draws them later, so whatever is pending must go out before
            // the shader's uniforms change.
            Rlgl.DrawRenderBatchActive();
            var fill = radial ? RadialFill(image, placement) : (Vector4?)null;
            // The mask's circle goes from canvas units to framebuffer pixels; without an enabled
            // mask the hole has radius 0.
            var hole = mask is { Enabled: true } ? new Vector3(fragmentOrigin + mask.Center * scale, mask.Radius * scale) : Vector3.Zero;
            shaders.SetUi(grey, fill, hole);
            Raylib.BeginShaderMode(shaders.Ui);
        }
        var tint = ColorConversion.ToRaylib(color);
        var view = cameraView(image);
        if (view is { } target)
        {
            // OpenGL keeps a render texture's rows bottom up, so the negative source height turns
            // the picture upright.
            var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            Raylib.DrawTexturePro(target.Texture, source, ToPixels(rect), Vector2.Zero, 0, tint);
        }
        else
        {
            DrawSprite(image, rect, tint);
        }
        if (special)
        {
            Raylib.EndShaderMode();
        }
    }

    private void DrawSprite(UiImage image, Rect rect, Raylib_cs.Color tint)
    {
        atlas.TryGet(image.Sprite, out var texture, out var recipe);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (image.FillMethod is ImageFillMethod.Horizontal or ImageFillMethod.Vertical)
        {
            Crop(image, ref rect, ref source);
            // A fill amount of 0 crops the rectangle to nothing.
            if (rect.Width <= 0 || rect.Height <= 0)
            {
                return;
            }
        }
        var dest = ToPixels(rect);
        // The method is tested, not the amount, so a radial image at full amount is stretched
        // whole as well.
        if (recipe is { Border: > 0 } && image.FillMethod == ImageFillMethod.None)
        {
            DrawNineSlice(texture, recipe.Border, dest, tint);
            return;
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
    }

    /// <summary>Nine slices whose corners keep their size in canvas units, so they scale with the canvas.</summary>
    private void DrawNineSlice(Texture2D texture, int border, Rectangle dest, Raylib_cs.Color tint)
    {
        float b = border;
        // The cap stops opposite corners from overlapping in a small box. A border of 20 at scale
        // 2 wants 40 pixels, but a box 60 high allows 30; the middle row then has no height and is
        // skipped below.
        var d = MathF.Min(b * scale, MathF.Min(dest.Width, dest.Height) / 2);
        // Neighbouring cuts bound the three slices of an axis: a texture 64 wide with a border of
        // 20 is cut at 0, 20, 44 and 64.
        Span<float> sx = [0, b, texture.Width - b, texture.Width];
        Span<float> sy = [0, b, texture.Height - b, texture.Height];
        Span<float> dx = [dest.X, dest.X + d, dest.X + dest.Width - d, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + d, dest.Y + dest.Height - d, dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                var target = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                if (target.Width > 0 && target.Height > 0)
                {
                    Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, tint);
                }
            }
        }
    }

    /// <summary>
    /// Cuts the same share off the destination and the source, so the visible part is not squeezed.
    /// A width of 200 at amount 0.25 becomes 50, starting at the left edge, or 150 further right
    /// when the fill comes from the end.
    /// </summary>
    private static void Crop(UiImage image, ref Rect rect, ref Rectangle source)
    {
        var amount = image.FillAmount;
        var fromEnd = image.FillOrigin == 1;
        if (image.FillMethod == ImageFillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            var sourceWidth = source.Width * amount;
            rect = new Rect(fromEnd ? rect.X + rect.Width - width : rect.X, rect.Y, width, rect.Height);
            source = new Rectangle(fromEnd ? source.X + source.Width - sourceWidth : source.X, source.Y, sourceWidth, source.Height);
        }
        else
        {
            // Origin 0 fills from the bottom; the texture's rows run top down.
            var height = rect.Height * amount;
            var sourceHeight = source.Height * amount;
            // The rect's Y is its bottom edge, but the source's bottom rows have the largest y:
            // 100 rows at amount 0.3 keep rows 70 to 100.
            rect = new Rect(rect.X, fromEnd ? rect.Y + rect.Height - height : rect.Y, rect.Width, height);
            source = new Rectangle(source.X, fromEnd ? source.Y : source.Y + source.Height - sourceHeight, source.Width, sourceHeight);
        }
    }

    /// <summary>
    /// Centre (framebuffer pixels: the canvas's y-up units times the scale), start angle and signed amount.
    /// The shader works in framebuffer space, so the element's turn is added here.
    /// </summary>
    private Vector4 RadialFill(UiImage image, in CanvasPlacement placement)
    {
        var centre = fragmentOrigin + placement.Center * scale;
        // With y up, origins 0 to 3 start at the bottom, right, top and left.
        var start = (image.FillOrigin % 4) switch
        {
            0 => -MathF.PI / 2,
            1 => 0f,
            2 => MathF.PI / 2,
            _ => MathF.PI,
        };
        start += placement.Angle * MathF.PI / 180f;
        // The sign of the last component carries the direction, so the amount is kept off zero,
        // where that sign would be lost.
        var amount = MathF.Max(image.FillAmount, 1e-4f);
        return new Vector4(centre, start, image.FillClockwise ? amount : -amount);
    }
}
