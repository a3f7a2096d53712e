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

    [Fact]
    public void TextsInARowFanOutToAlternateSidesAlongTheirStylesDirection()
    {
        var runtime = TestRuntime.Create();
        var style = new FloatingTextStyle { Duration = 1f, Rise = 3f, Direction = new System.Numerics.Vector3(0, 0, 2), Spread = 1f };
        runtime.FloatingTexts.RegisterStyle("fan", style);
        runtime.Step(0.1f);
        runtime.FloatingTexts.Show("+1", System.Numerics.Vector3.Zero, "fan");
        runtime.FloatingTexts.Show("+2", System.Numerics.Vector3.Zero, "fan");

        runtime.Steps(5, 0.1f);
        var first = runtime.FloatingTexts.Get(0).Position;
        var second = runtime.FloatingTexts.Get(1).Position;

        Assert.True(first.X * second.X < 0f, $"both drifted to one side: {first.X} and {second.X}");
        Assert.Equal(0f, first.Y);
        Assert.InRange(first.Z, 1f, 3f);
        Assert.Equal(first.Z, second.Z, 4);
    }

    [Fact]
    public void UnknownStylesFallBackToTheDefaultAndTheOldestGivesWay()
    {
        var runtime = TestRuntime.Create();
        var texts = runtime.FloatingTexts;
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
