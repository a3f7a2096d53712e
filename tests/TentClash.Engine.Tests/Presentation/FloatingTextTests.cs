/*
 * Checks the life of floating texts: rising, fading, stacking, and what happens with unknown
 * styles or too many texts. The tests register a style where they need one, show texts and step
 * the runtime by hand. They then read the texts back by index, where 0 is the oldest.
 */
namespace TentClash.Engine.Tests.Presentation;

public sealed class FloatingTextTests
{
    [Fact]
    public void ATextRisesFadesAndGoesAtTheEndOfItsStyle()
    {
        var runtime = TestRuntime.Create();
        var style = new FloatingTextStyle { Duration = 1f, Rise = 2f, FadeFrom = 0.5f };
        runtime.FloatingTexts.RegisterStyle("test", style);
        runtime.Step(0.1f);
        runtime.FloatingTexts.Show("-12", System.Numerics.Vector3.Zero, "test");

        // At 0.3 s the text is still before FadeFrom and fully opaque. At 0.8 s it is inside the
        // fade, where a linear one would give 0.4. The last two steps reach the 1 s duration and
        // remove it.
        runtime.Steps(3, 0.1f);
        var early = runtime.FloatingTexts.Get(0);
        runtime.Steps(5, 0.1f);
        var late = runtime.FloatingTexts.Get(0);

        Assert.Equal(1f, early.Alpha);
        Assert.True(late.Position.Y > early.Position.Y && late.Position.Y < 2f);
        Assert.InRange(late.Alpha, 0.2f, 0.8f);
        runtime.Steps(2, 0.1f);
        Assert.Equal(0, runtime.FloatingTexts.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    public void AQuickRunAtOneSpotStacksALineApartAlongTheStylesDirectionAndDriftsToAlternateSides(float interval)
    {
        var runtime = TestRuntime.Create();
        // The direction has length 2 on purpose of the check below: the gap along z must still be
        // at least one Size, 0.5, between neighbours.
        var style = new FloatingTextStyle { Duration = 1f, Rise = 3f, Size = 0.5f, Direction = new System.Numerics.Vector3(0, 0, 2), Spread = 1f };
        var texts = runtime.FloatingTexts;
        texts.RegisterStyle("fan", style);
        runtime.Step(0.1f);
        for (var i = 0; i < 5; i++)
        {
            texts.Show("+1", System.Numerics.Vector3.Zero, "fan");
            // An interval of zero becomes a 1 ms step, so the five texts appear almost together.
            runtime.Step(interval > 0 ? interval : 0.001f);
        }

        // Older texts may expire during these frames, so the count is read again each time and the
        // loop ends once no pair is left.
        for (var frame = 0; frame < 10 && texts.Count > 1; frame++)
        {
            for (var i = 1; i < texts.Count; i++)
            {
                var (older, newer) = (texts.Get(i - 1).Position, texts.Get(i).Position);
                Assert.True(older.Z - newer.Z >= style.Size - 1e-4f, $"frame {frame}: texts {i - 1} and {i} stand {older.Z - newer.Z} apart");
                // A product of zero or less means opposite sides, or a text still on the centre
                // line.
                Assert.True(older.X * newer.X <= 0f, $"frame {frame}: texts {i - 1} and {i} drifted to one side");
            }
            runtime.Step(0.05f);
        }
    }

    [Fact]
    public void UnknownStylesFallBackToTheDefaultAndTheOldestGivesWay()
    {
        var runtime = TestRuntime.Create();
        var texts = runtime.FloatingTexts;
        // Shows one text more than fits, labelled from 0. The text "0" is pushed out and "1"
        // becomes the oldest.
        for (var i = 0; i <= FloatingTexts.Capacity; i++)
        {
            texts.Show(i.ToString(System.Globalization.CultureInfo.InvariantCulture), System.Numerics.Vector3.Zero, "no-such-style");
        }

        Assert.Equal(FloatingTexts.Capacity, texts.Count);
        Assert.Equal("1", texts.Get(0).Text);
        Assert.True(texts.HasStyle("hitanothersource"));
        Assert.Equal(new FloatingTextStyle(), texts.Get(0).Style);
    }
}
