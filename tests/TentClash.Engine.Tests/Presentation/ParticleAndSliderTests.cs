/*
 * Checks particle emission, flight, fading and hiding, and the value and fill of a slider.
 * MakeParticles gives a system with fixed lifetimes and a constant colour, which each particle
 * test then adjusts. Tests step the runtime for a known number of frames, so particle counts and
 * positions can be worked out beforehand. The slider test shares only the runtime.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Presentation;

public sealed class ParticleAndSliderTests
{
    private readonly Runtime runtime = TestRuntime.Create();

    /// <summary>
    /// Equal lifetime limits take the chance out of a particle's life, and white to white keeps the
    /// colour steady, so a change in alpha comes from the stop fade. A rate of 60 is one particle
    /// per frame at 1/60 s.
    /// </summary>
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
        // Half a second gives about 30 particles from the rate and 20 from the burst, well over
        // 40.
        runtime.Steps(30, 1 / 60f);
        var alive = particles.ParticleCount;
        Assert.True(alive > 40, $"only {alive} particles after half a second");

        particles.Stop();
        Assert.Equal(0, runtime.Particles.Scheduled);
        // 9 frames are 0.15 s, half of the 0.3 s fade. With the next 12 the total is 0.35 s, so
        // the particles are gone long before their 2 s lifetime is up.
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
        // After 1 s the 0.5 s duration is over and playing has ended, but the 12 particles live
        // for 2 s. At 2.5 s they are gone too.
        runtime.Steps(60, 1 / 60f);

        Assert.False(particles.IsPlaying);
        Assert.Equal(12, particles.ParticleCount);
        runtime.Steps(90, 1 / 60f);
        Assert.Equal(0, particles.ParticleCount);
    }

    /// <summary>
    /// Expected counts are rate times time plus bursts. In the last row 40 frames are 0.67 s: 24
    /// per second gives 16, and cycles starting at 0, 0.25 and 0.5 add 2 each.
    /// </summary>
    [Theory]
    [InlineData(70f, 0f, 0f, 60, 70)] // more than one a frame
    [InlineData(10f, 0f, 0f, 30, 5)] // one every sixth frame
    [InlineData(0f, 0.5f, 3f, 72, 9)] // a burst of three at the start of each half-second cycle: 0, 0.5 and 1
    [InlineData(24f, 0.25f, 2f, 40, 16 + 6)] // both, over several short cycles
    public void EmissionKeepsItsRateAndBurstsWhateverFramesItIsVisitedIn(float rate, float cycle, float burst, int frames, int expected)
    {
        var particles = MakeParticles();
        // A 10 s life outlasts the longest run of 1.2 s, so nothing dies and the live count equals
        // the number emitted.
        particles.LifetimeMin = particles.LifetimeMax = 10f;
        particles.EmissionRate = rate;
        // A cycle of zero marks a row without bursts, which keeps the system's own duration.
        if (cycle > 0f)
        {
            particles.Duration = cycle;
            particles.Bursts.Add(new ParticleBurst(0f, (int)burst));
        }
        runtime.Steps(frames, 1 / 60f);

        Assert.Equal(expected, particles.ParticleCount);
    }

    [Theory]
    [InlineData(0f, 0f, 1 / 60f, 45)]
    [InlineData(9.8f, 0f, 1 / 60f, 45)]
    [InlineData(9.8f, 2f, 1 / 30f, 20)]
    [InlineData(-0.5f, 3f, 0.1f, 7)]
    public void AParticleFliesTheExactPathUnderGravity(float gravity, float speed, float dt, int frames)
    {
        // With no emission rate, the only particle is the one emitted by hand, and index 0 is
        // certain to be it.
        var particles = MakeParticles();
        particles.EmissionRate = 0f;
        particles.Shape = ParticleShape.Point;
        particles.Gravity = gravity;
        particles.SpeedMin = particles.SpeedMax = speed;
        particles.Transform.Position = new Vector3(1f, 2f, 3f);
        runtime.Steps(1, dt);
        // Emitted between two steps, so its age afterwards is exactly frames times dt.
        particles.Emit(1);
        runtime.Steps(frames, dt);

        // Shot from the emitter at the given speed in some direction: take the fall away and the straight flight is left.
        var t = frames * dt;
        // For gravity 9.8, speed 2 and 20 frames of 1/30 s, t is 0.667: the fall is 2.18 and the
        // straight flight left over is 1.33 long. Negative gravity makes the particle rise.
        var flown = particles.GetParticle(0).Position - new Vector3(1f, 2f - (0.5f * gravity * t * t), 3f);
        Assert.Equal(speed * t, flown.Length(), 3);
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
            // Stopping starts the 0.3 s fade. The 30 hidden frames below last 0.5 s, so the
            // particles survive only if the fade is held as well.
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
        // ToList takes the snapshot now. A lazy query would read the particles again later and
        // compare them with themselves.
        var held = Enumerable.Range(0, particles.ParticleCount).Select(particles.GetParticle).ToList();
        runtime.Steps(30, 1 / 60f);

        Assert.Equal(held, Enumerable.Range(0, particles.ParticleCount).Select(particles.GetParticle));
        Show(true);
        runtime.Steps(1, 1 / 60f);
        // One visible frame is enough to move the first particle, which shows that the system
        // resumed.
        Assert.NotEqual(held[0].Position, particles.GetParticle(0).Position);
    }

    /// <summary>
    /// Columns are minimum, maximum, value set, value read back and normalised value. For the range
    /// 2 to 6, a value of 3 gives (3 - 2) / (6 - 2) = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 15f, 10f, 1f)]
    [InlineData(0f, 10f, -3f, 0f, 0f)]
    [InlineData(2f, 6f, 3f, 3f, 0.25f)]
    [InlineData(-1f, 1f, 0.5f, 0.5f, 0.75f)]
    public void SliderClampsItsValueAndTheFillFollowsTheNormalisedValue(float min, float max, float set, float value, float normalized)
    {
        var slider = runtime.CreateObject("Slider").AddComponent<UiSlider>();
        slider.FillRect = runtime.CreateObject("Fill", slider.Transform).AddComponent<RectTransform>();
        // The range goes in before the value, because the value is clamped to it.
        slider.MinValue = min;
        slider.MaxValue = max;

        slider.Value = set;

        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(normalized, slider.NormalizedValue, 4);
        Assert.Equal(normalized, slider.FillRect.AnchorMax.X, 4);
    }
}
