/*
 * Draws from one seeded GameRandom and holds the ranges and the unit sphere to their bounds; equal
 * seeds must give equal draws.
 */
namespace TentClash.Engine.Tests.Core;

public sealed class GameRandomTests
{
    [Fact]
    public void RangesKeepTheirBoundsAndTheSeedRepeatsTheSequence()
    {
        var random = new GameRandom(7);
        var ints = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            ints.Add(random.Range(0, 4));
            var f = random.Range(-2f, 2f);
            Assert.InRange(f, -2f, 2f);
            Assert.True(random.InsideUnitSphere().LengthSquared() <= 1f);
        }

        // The upper bound 4 must be missing, while 2000 draws are enough to meet 0 to 3.
        Assert.Equal([0, 1, 2, 3], ints.Order());
        Assert.Equal(new GameRandom(9).Range(0, 1000), new GameRandom(9).Range(0, 1000));
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(1.5f, random.Range(1.5f, 1.5f));
    }
}
