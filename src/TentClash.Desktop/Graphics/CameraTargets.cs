/*
 * Keeps one render texture per camera across frames and records which UI image shows it in the
 * current frame. BeginFrame empties the image map, For refills it as cameras are asked for, and
 * ViewFor reads it, so For must run before an image is looked up.
 */
using Raylib_cs;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>The render textures of cameras that draw into UI images, resized when their size changes.</summary>
internal sealed class CameraTargets : IDisposable
{
    private readonly Dictionary<Engine.Camera, RenderTexture2D> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Borrows textures owned by the camera map, so clearing it frees nothing and Dispose unloads
    /// through the other map alone.
    /// </summary>
    private readonly Dictionary<UiImage, RenderTexture2D> views = new(ReferenceEqualityComparer.Instance);

    public void BeginFrame() => views.Clear();

    public RenderTexture2D For(Engine.Camera camera)
    {
        if (textures.TryGetValue(camera, out var texture)
            && (texture.Texture.Width != camera.TargetWidth || texture.Texture.Height != camera.TargetHeight))
        {
            // A render texture has a fixed size, so a changed one is released here and created
            // anew below.
            Raylib.UnloadRenderTexture(texture);
            textures.Remove(camera);
        }
        if (!textures.TryGetValue(camera, out texture))
        {
            texture = Raylib.LoadRenderTexture(camera.TargetWidth, camera.TargetHeight);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            textures.Add(camera, texture);
        }
        // The camera must have a target image by now, as it is the key.
        views[camera.TargetImage!] = texture;
        return texture;
    }

    /// <summary>The view shown in an image this frame, or null.</summary>
    public RenderTexture2D? ViewFor(UiImage image) => views.TryGetValue(image, out var texture) ? texture : null;

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadRenderTexture(texture);
        }
        textures.Clear();
        views.Clear();
    }
}
