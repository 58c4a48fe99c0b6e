/*
 * Steps a ParticleEffect through simulated time in a TestWorld and checks how its particles are
 * born, age and die. The tests build a ParticleSettings, hand it to Effect, start the effect with
 * Play or Emit, then step the world and read the live count and state. Time moves when the world
 * is stepped, so the expected numbers follow from the stepped seconds.
 */
using System.Numerics;
using Spitball.Platform.Effects;

namespace Spitball.Platform.Tests.Effects;

public sealed class ParticleEffectTests
{
    private static ParticleEffect Effect(TestWorld world, ParticleSettings settings)
    {
        var fx = world.Create("Fx").AddComponent<ParticleEffect>();
        fx.Settings = settings;
        return fx;
    }

    [Fact]
    public void Burst_ends_after_its_lifetime()
    {
        using var world = new TestWorld();
        var settings = new ParticleSettings { Duration = 0.2f, Lifetime = (0.5f, 0.8f), Gravity = 2f };
        settings.Bursts.Add((0f, 30));
        var fx = Effect(world, settings);
        fx.Play();
        world.Step();
        Assert.Equal(30, fx.ParticleCount);
        // The 0.2 s cycle is over by now, but the shortest life is 0.5 s, so the effect still
        // plays without emitting.
        world.Host.StepSeconds(0.4f);
        Assert.True(fx.IsPlaying);
        Assert.False(fx.IsEmitting);
        Assert.True(world.Host.StepUntil(() => !fx.IsPlaying, 1f));
        // Nothing outlives the emission cycle plus the longest life.
        Assert.True(world.Time.Time <= 0.2f + 0.8f + 0.1f);
    }

    [Fact]
    public void Continuous_emission_keeps_rate_until_stopped()
    {
        using var world = new TestWorld();
        var settings = new ParticleSettings { Duration = 1f, Looping = true, Rate = 60f, Lifetime = (10f, 10f), MaxParticles = 1000 };
        var fx = Effect(world, settings);
        fx.Play();
        world.Host.StepSeconds(2f);
        // 60 per second over 2 s gives 120, with two either way for frame rounding.
        Assert.InRange(fx.ParticleCount, 118, 122);
        fx.Stop();
        world.Host.StepSeconds(1f);
        // Lives last 10 s, so the count holds once Stop ends emission; clear is what removes
        // living particles.
        Assert.InRange(fx.ParticleCount, 118, 122);
        fx.Stop(clear: true);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_and_colour_fades_over_life()
    {
        using var world = new TestWorld();
        var settings = new ParticleSettings { Lifetime = (1f, 1f), Speed = (0f, 0f), Gravity = 1f };
        var fx = Effect(world, settings);
        fx.Emit(1);
        world.Host.StepSeconds(0.5f);
        Assert.True(fx.Live[0].Position.Y < -0.1f);
        Assert.Equal(0.5f, settings.Evaluate(fx.Live[0].Life01).A, 0.05f);
    }
}
