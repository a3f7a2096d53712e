using Content;
using Recap;

namespace TentClash.Desktop.Tests;

/// <summary>
/// The recap's wheel in the real window: between two screenshots half a second apart the face and its labels
/// have turned together, counter-clockwise, by the tuned speed.
/// </summary>
public sealed class RecapWheelWindowTests : IDisposable
{
    // The wheel's centre in the screenshots (canvas pixels, origin top left) and the shot frames.
    private const int CentreX = 540;
    private const int CentreY = 1010;
    private const int FirstShot = 460;
    private const int SecondShot = 490;

    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void TheWheelAndItsLabelsTurnCounterClockwiseByTheTunedSpeed()
    {
        run.Play(window: true, frames: SecondShot + 10,
        [
            "100 tap PlayButton",
            "260 key S",
            $"{FirstShot} screenshot {{dir}}/first.png",
            $"{SecondShot} screenshot {{dir}}/second.png",
        ]);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        var first = run.Shot("first.png")!;
        var second = run.Shot("second.png")!;
        var speed = GameData.Load().Tuning.Of<RecapManager>().rouletteSpinSpeed;
        var expected = speed * (SecondShot - FirstShot) / 60f % 360f;

        var best = BestTurn(first, second, 80, 310);
        // Face and labels together; then the band the labels sit in, which a label left unturned would spoil.
        var face = Mismatch(first, second, 80, 310, best);
        var still = Mismatch(first, second, 80, 310, 0);
        var labels = Mismatch(first, second, 195, 285, best);
        var report = $"best turn {best}° (expected {expected}°), mismatch {face:F1} turned, {still:F1} unturned, {labels:F1} in the labels";
        Assert.True(MathF.Abs(best - expected) <= 3, report);
        Assert.True(face < still / 4, report);
        Assert.True(labels < 12, report);
    }

    /// <summary>The counter-clockwise turn in whole degrees that best carries the first picture onto the second.</summary>
    private static int BestTurn(PngImage first, PngImage second, int inner, int outer)
    {
        var best = 0;
        var lowest = float.MaxValue;
        for (var degrees = 0; degrees < 360; degrees++)
        {
            var mismatch = Mismatch(first, second, inner, outer, degrees);
            if (mismatch < lowest)
            {
                lowest = mismatch;
                best = degrees;
            }
        }
        return best;
    }

    /// <summary>
    /// The mean colour difference per channel between the second picture and the first turned counter-clockwise
    /// (on screen) by the angle, over a ring about the wheel's centre.
    /// </summary>
    private static float Mismatch(PngImage first, PngImage second, int inner, int outer, float degrees)
    {
        var turn = degrees * MathF.PI / 180f;
        var total = 0L;
        var count = 0;
        for (var radius = inner; radius <= outer; radius += 5)
        {
            for (var step = 0; step < 360; step += 2)
            {
                var angle = step * MathF.PI / 180f;
                // y runs down in the pictures, so counter-clockwise angles subtract from it.
                var (r1, g1, b1) = first[CentreX + (int)MathF.Round(radius * MathF.Cos(angle)), CentreY - (int)MathF.Round(radius * MathF.Sin(angle))];
                var (r2, g2, b2) = second[CentreX + (int)MathF.Round(radius * MathF.Cos(angle + turn)), CentreY - (int)MathF.Round(radius * MathF.Sin(angle + turn))];
                total += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                count++;
            }
        }
        return total / (3f * count);
    }
}
