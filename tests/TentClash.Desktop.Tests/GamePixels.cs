/*
 * Samples a rectangle of a screenshot on a grid and counts the pixels that pass a colour test, so
 * window tests can compare the count with a threshold.
 */
namespace TentClash.Desktop.Tests;

/// <summary>Counts of telling pixels in a region of a screenshot (canvas pixels, origin top left).</summary>
public static class GamePixels
{
    /// <summary>
    /// Right and bottom are exclusive. With the default step every second column and row is read,
    /// so a 180 by 250 region gives at most 90 * 125 = 11250.
    /// </summary>
    public static int Count(PngImage image, int left, int top, int right, int bottom, Func<int, int, int, bool> wanted, int step = 2)
    {
        var count = 0;
        for (var y = top; y < bottom; y += step)
        {
            for (var x = left; x < right; x += step)
            {
                var (r, g, b) = image[x, y];
                count += wanted(r, g, b) ? 1 : 0;
            }
        }
        return count;
    }

    public static bool White(int r, int g, int b) => r > 235 && g > 235 && b > 235;

    public static bool Gold(int r, int g, int b) => r > 220 && g > 160 && g < 225 && b < 110;

    public static bool Green(int r, int g, int b) => g > r + 60 && g > b + 40;

    public static bool Blue(int r, int g, int b) => b > r + 70 && b > g + 20;
}
