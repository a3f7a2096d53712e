namespace TentClash.Engine.Tests.Presentation;

public sealed class ParticleAndSliderTests
{
    private readonly Runtime runtime = TestRuntime.Create();

    private ParticleSystem MakeParticles()
    {
        var particles = runtime.CreateObject("Sparks").AddComponent<ParticleSystem>();
        particles.EmissionRate = 60;
        particles.LifetimeMin = 2;
        particles.LifetimeMax = 2;
        particles.StopFadeTime = 0.3f;
        particles.StartColor = Color.White;
        particles.EndColor = Color.White;
        return particles;
    }

    [Fact]
    public void StoppedParticlesFadeOutWithinTheFadeTimeAndNoNewOnesAreBorn()
    {
        var particles = MakeParticles();
        particles.Bursts.Add(new ParticleBurst(0, 20));
        runtime.Steps(30, 1 / 60f);
        var alive = particles.ParticleCount;
        Assert.True(alive > 40, $"only {alive} particles after half a second");

        particles.Stop();
        runtime.Steps(9, 1 / 60f);
        var midway = particles.ParticleCount;
        var alpha = particles.GetParticle(0).Color.A;
        runtime.Steps(12, 1 / 60f);

        Assert.InRange(midway, 1, alive);
        Assert.InRange(alpha, 0.2f, 0.8f);
        Assert.Equal(0, particles.ParticleCount);
        Assert.False(particles.IsAlive);
    }

    [Fact]
    public void ANonLoopingBurstEmitsOnceAndEnds()
    {
        var particles = MakeParticles();
        particles.EmissionRate = 0;
        particles.Looping = false;
        particles.Duration = 0.5f;
        particles.Bursts.Add(new ParticleBurst(0, 12));
        runtime.Steps(60, 1 / 60f);

        Assert.False(particles.IsPlaying);
        Assert.Equal(12, particles.ParticleCount);
        runtime.Steps(90, 1 / 60f);
        Assert.Equal(0, particles.ParticleCount);
    }

    [Theory]
    [InlineData(true, false)] // emitting, its component switched off
    [InlineData(false, false)] // only fading out, its component switched off
    [InlineData(true, true)] // emitting, its object switched off
    [InlineData(false, true)] // only fading out, its object switched off
    public void AHiddenSystemHoldsItsParticlesUntilShownAgain(bool emitting, bool hideTheObject)
    {
        var particles = MakeParticles();
        runtime.Steps(30, 1 / 60f);
        if (!emitting)
        {
            particles.Stop();
        }
        void Show(bool shown)
        {
            if (hideTheObject)
            {
                particles.GameObject.SetActive(shown);
            }
            else
            {
                particles.Enabled = shown;
            }
        }
        Show(false);
        var held = Enumerable.Range(0, particles.ParticleCount).Select(particles.GetParticle).ToList();
        runtime.Steps(30, 1 / 60f);

        Assert.Equal(held, Enumerable.Range(0, particles.ParticleCount).Select(particles.GetParticle));
        Show(true);
        runtime.Steps(1, 1 / 60f);
        Assert.NotEqual(held[0].Position, particles.GetParticle(0).Position);
    }

    [Theory]
    [InlineData(0f, 10f, 15f, 10f, 1f)]
    [InlineData(0f, 10f, -3f, 0f, 0f)]
    [InlineData(2f, 6f, 3f, 3f, 0.25f)]
    [InlineData(-1f, 1f, 0.5f, 0.5f, 0.75f)]
    public void SliderClampsItsValueAndTheFillFollowsTheNormalisedValue(float min, float max, float set, float value, float normalized)
    {
        var slider = runtime.CreateObject("Slider").AddComponent<UiSlider>();
        slider.FillRect = runtime.CreateObject("Fill", slider.Transform).AddComponent<RectTransform>();
        slider.MinValue = min;
        slider.MaxValue = max;

        slider.Value = set;

        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(normalized, slider.NormalizedValue, 4);
        Assert.Equal(normalized, slider.FillRect.AnchorMax.X, 4);
    }
}
