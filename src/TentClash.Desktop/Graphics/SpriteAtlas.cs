/*
 * Keeps GPU textures for sprite recipes, keyed by name. Sync compares the library with what was
 * painted before and sends new or replaced recipes through SpriteRasterizer and Upload; TryGet
 * then only looks them up. Textures belong to this class and need a live raylib window from the
 * constructor through to Dispose.
 */
using Raylib_cs;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>One texture per sprite recipe, painted once when the recipe first appears.</summary>
internal sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, (Texture2D Texture, SpriteRecipe Recipe)> textures = new(StringComparer.Ordinal);
    private int seenVersion = -1;
    private Texture2D white;

    /// <summary>
    /// The rectangle reaches 2 pixels past the 4 by 4 image on each side, so its soft edge falls
    /// outside and each pixel is fully white.
    /// </summary>
    public SpriteAtlas() => white = Upload(new SpriteRecipe("(white)", 4, 4, SpriteShape.RoundedRect(new(-2, -2), new(6, 6), 0, Engine.Color.White)));

    /// <summary>A plain white texture for untextured rectangles.</summary>
    public Texture2D White => white;

    public void Sync(SpriteLibrary library)
    {
        if (library.Version == seenVersion)
        {
            return;
        }
        seenVersion = library.Version;
        foreach (var recipe in library.All)
        {
            if (textures.TryGetValue(recipe.Name, out var known))
            {
                // Identity decides, not content: a new recipe object under a known name is
                // repainted, and its old texture must be unloaded first or it would leak.
                if (ReferenceEquals(known.Recipe, recipe))
                {
                    continue;
                }
                Raylib.UnloadTexture(known.Texture);
            }
            textures[recipe.Name] = (Upload(recipe), recipe);
        }
    }

    /// <summary>The texture and recipe of a sprite; false for an unknown name.</summary>
    public bool TryGet(string? name, out Texture2D texture, out SpriteRecipe? recipe)
    {
        if (name != null && textures.TryGetValue(name, out var found))
        {
            texture = found.Texture;
            recipe = found.Recipe;
            return true;
        }
        texture = white;
        recipe = null;
        return false;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        textures.Clear();
        Raylib.UnloadTexture(white);
        white = default;
    }

    private static unsafe Texture2D Upload(SpriteRecipe recipe)
    {
        var bytes = SpriteRasterizer.Paint(recipe);
        Texture2D texture;
        // The array is pinned only for the upload, which copies the pixels to the GPU. The image
        // borrows managed memory, so it must not be unloaded through raylib.
        fixed (byte* data = bytes)
        {
            var image = new Image
            {
                Data = data,
                Width = recipe.Width,
                Height = recipe.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Trilinear filtering reads between mipmap levels, so they have to exist before the filter
        // is set.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
