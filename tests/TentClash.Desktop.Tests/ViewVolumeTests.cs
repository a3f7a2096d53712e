/*
 * Checks which spheres a camera's view volume sees, how deep a point lies in it and how many
 * pixels tall an object appears. One shared view at the origin serves the hand-placed cases; a
 * moved and turned one shows that position and rotation count.
 */
using System.Numerics;
using TentClash.Desktop.Graphics;
using TentClash.Engine;

namespace TentClash.Desktop.Tests;

public sealed class ViewVolumeTests
{
    // A camera at the origin looking along +z, 60° tall, twice as wide as tall, clipping at 0.5 and 100.
    private static readonly ViewVolume View = new(Vector3.Zero, Quaternion.Identity, 60, 2, 0.5f, 100, 1000);
    /// <summary>
    /// Half the view's height at distance 1, about 0.577; the aspect of 2 doubles it sideways.
    /// </summary>
    private static readonly float HalfHeight = MathF.Tan(MathF.PI / 6);

    /// <summary>
    /// At z = 2 the view reaches 1.15 up and 2.31 sideways. A centre at x = 2.5 lies about 0.125
    /// outside the slanted side plane, so radius 0.1 misses and 0.4 reaches in.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]
    [InlineData(0, 0, 0.2f, 0.1f, false)]
    [InlineData(0, 0, 0.2f, 0.5f, true)]
    [InlineData(0, 0, 100.4f, 0.5f, true)]
    [InlineData(0, 0, 101f, 0.5f, false)]
    [InlineData(0, 1.5f, 2, 0.2f, false)]
    [InlineData(0, -1.5f, 2, 0.2f, false)]
    [InlineData(0, 1.5f, 2, 0.5f, true)]
    [InlineData(2.2f, 0, 2, 0.1f, true)]
    [InlineData(2.5f, 0, 2, 0.1f, false)]
    [InlineData(-2.5f, 0, 2, 0.1f, false)]
    [InlineData(-2.5f, 0, 2, 0.4f, true)]
    public void SeesSpheresThatReachIntoTheView(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void ATurnedCameraSeesWhatItFaces()
    {
        var right = Rotations.AngleAxis(90, Vector3.UnitY);
        var view = new ViewVolume(new Vector3(5, 0, 0), right, 60, 1, 0.5f, 100, 1000);

        Assert.True(view.Sees(new Vector3(15, 0, 0), 0.5f));
        Assert.False(view.Sees(new Vector3(5, 0, 10), 0.5f));
        // Depth runs along the facing direction, now +x: 15 - 5 = 10, whatever the sideways
        // offsets.
        Assert.Equal(10, view.Depth(new Vector3(15, 3, 1)), 4);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(40)]
    public void SomethingAsTallAsTheViewFillsItsPixelsAndHalvesWithTwiceTheDistance(float distance)
    {
        var tall = 2 * distance * HalfHeight;

        Assert.Equal(1000, View.PixelsTall(new Vector3(0, 0, distance), tall), 1);
        Assert.Equal(500, View.PixelsTall(new Vector3(0, 0, 2 * distance), tall), 1);
    }
}
