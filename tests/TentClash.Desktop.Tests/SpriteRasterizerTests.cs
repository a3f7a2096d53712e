/*
 * Paints small sprite recipes into byte arrays and samples single pixels, to show that fills are
 * solid, edges soft and gradients run downwards.
 */
using TentClash.Desktop.Graphics;
using TentClash.Engine;

namespace TentClash.Desktop.Tests;

public sealed class SpriteRasterizerTests
{
    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last: in a sprite 100 wide, (50, 50) is
    /// read at (50 * 100 + 50) * 4 + 3 = 20203.
    /// </summary>
    private static int Alpha(byte[] pixels, int width, int x, int y) => pixels[(y * width + x) * 4 + 3];

    [Theory]
    [InlineData("circle", 64, 64, 2, 2)]
    [InlineData("coin", 64, 62, 1, 1)]
    [InlineData("star", 64, 64, 4, 4)]
    [InlineData("gem", 64, 64, 4, 124)]
    public void BuiltInSpritesAreSolidInsideAndClearAtTheCorners(string name, int insideX, int insideY, int cornerX, int cornerY)
    {
        var recipe = new SpriteLibrary().Get(name)!;
        var pixels = SpriteRasterizer.Paint(recipe);

        Assert.Equal(recipe.Width * recipe.Height * 4, pixels.Length);
        Assert.Equal(255, Alpha(pixels, recipe.Width, insideX, insideY));
        Assert.Equal(0, Alpha(pixels, recipe.Width, cornerX, cornerY));
    }

    [Fact]
    public void ARingIsHollowAndItsEdgeIsSoft()
    {
        // The stroke of 10 is centred on radius 40 and covers 35 to 45, so on row 50 the pixel at
        // x = 90 is mid-stroke.
        var recipe = new SpriteRecipe("r", 100, 100, SpriteShape.Ring(new(50, 50), 40, 10, Color.White));
        var pixels = SpriteRasterizer.Paint(recipe);

        Assert.Equal(0, Alpha(pixels, 100, 50, 50));
        Assert.Equal(255, Alpha(pixels, 100, 90, 50));
        // The outer edge at radius 45 falls across a pixel: partly covered, neither clear nor solid.
        var edge = Enumerable.Range(94, 3).Select(x => Alpha(pixels, 100, x, 50)).ToArray();
        Assert.Contains(edge, a => a > 0 && a < 255);
    }

    [Fact]
    public void AGradientRunsFromTopToBottomOfTheShape()
    {
        var recipe = new SpriteRecipe("g", 40, 100, SpriteShape.RoundedRect(new(0, 0), new(40, 100), 0, Color.White, Color.Black));
        var pixels = SpriteRasterizer.Paint(recipe);

        // Samples the first colour byte in column 20: white to black over 100 rows leaves about
        // 249 in row 2 and 6 in row 97.
        Assert.True(pixels[(2 * 40 + 20) * 4] > 240);
        Assert.True(pixels[(97 * 40 + 20) * 4] < 15);
    }
}
