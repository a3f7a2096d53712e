/*
 * Sweeps 49 window sizes against a 1080 × 1920 canvas and checks that the area computed for each
 * lies inside the window, fills it along one side, is centred and keeps its shape.
 */
using TentClash.Desktop.Graphics;

namespace TentClash.Desktop.Tests;

public sealed class CanvasAreaTests
{
    [Fact]
    public void TheCanvasFillsTheLargestCentredPortraitAreaOfEveryWindowInWholePixels()
    {
        // 1260 × 9 / 16 is 708.75, so 708 and 709 against 1259 and 1260 straddle the point where
        // the limiting side changes.
        foreach (var width in new[] { 180, 355, 708, 709, 1080, 1917, 2560 })
        {
            foreach (var height in new[] { 320, 631, 1259, 1260, 1400, 1920, 2160 })
            {
                var area = CanvasArea.InWindow(width, height, 1080, 1920);

                Assert.True(area.X >= 0 && area.Y >= 0 && area.X + area.Width <= width && area.Y + area.Height <= height, $"{width}×{height}: {area}");
                // One side touches the window; the other is centred to a pixel and keeps 9:16 to a pixel.
                Assert.True(area.Width >= width - 1 || area.Height >= height - 1, $"{width}×{height}: {area}");
                Assert.InRange(width - area.Width - (2 * area.X), -1, 1);
                Assert.InRange(height - area.Height - (2 * area.Y), -1, 1);
                Assert.InRange(area.Width - (area.Height * 9 / 16f), -1, 1);
                // This is the gap on the side opposite area.Y; the two differ by at most the odd
                // pixel allowed above.
                Assert.Equal(height - area.Y - area.Height, area.FragmentOrigin.Y);
                Assert.Equal(area.X, area.FragmentOrigin.X);
            }
        }
    }
}
