/*
 * Checks seeded random draws and the frame clock. The random tests need only a RandomSource, while
 * the time tests drive a TestWorld and measure how far its fixed and unscaled times have moved.
 */
using Spitball.Platform.Core;
using Spitball.Platform.Time;

namespace Spitball.Platform.Tests.Core;

public class RandomAndTimeTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_and_another_seed_does_not()
    {
        static string Draws(ulong seed)
        {
            var r = new RandomSource(seed);
            // Mixes the three kinds of draw and writes them out as text, so one comparison covers
            // the whole sequence.
            return string.Join(",", Enumerable.Range(0, 20).Select(_ => $"{r.Range(0, 100)}:{r.Range(-1f, 1f):0.0000}:{r.InsideUnitSphere.X:0.0000}"));
        }
        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }

    [Fact]
    public void Ranges_keep_to_their_bounds()
    {
        var r = new RandomSource(7);
        // With 5000 draws over three values, a missing value would point to a wrong range and not
        // to bad luck.
        var ints = Enumerable.Range(0, 5000).Select(_ => r.Range(3, 6)).ToHashSet();
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, ints);           // max is exclusive
        // An empty range gives back its lower bound and does not throw.
        Assert.Equal(5, r.Range(5, 5));
        Assert.All(Enumerable.Range(0, 5000), _ => Assert.InRange(r.Range(2f, 4f), 2f, 4f));
        Assert.All(Enumerable.Range(0, 2000), _ => Assert.True(r.InsideUnitSphere.LengthSquared() <= 1f));
    }

    [Theory]
    [InlineData(1f, 60, 60)]       // one fixed step per frame at 60 fps
    [InlineData(0f, 60, 0)]        // paused: no fixed steps
    [InlineData(0.5f, 60, 30)]
    public void Fixed_steps_follow_scaled_time(float timeScale, int frames, int expectedSteps)
    {
        using var world = new TestWorld();
        world.Time.TimeScale = timeScale;
        var before = world.Time.FixedTime;
        world.Step(frames);
        // Divides the fixed time gained by the step length; rounding absorbs float error. At scale
        // 0.5, 60 frames are half a second of game time, hence 30 steps.
        Assert.Equal(expectedSteps, (int)MathF.Round((world.Time.FixedTime - before) / world.Time.FixedDeltaTime));
        Assert.Equal(frames / 60f, world.Time.UnscaledTime, 3);        // real time runs on regardless
    }

    [Fact]
    public void A_long_stall_catches_up_a_bounded_number_of_steps()
    {
        using var world = new TestWorld();
        var before = world.Time.FixedTime;
        // Five seconds in one tick are cut to MaximumDeltaTime, so the fixed steps cannot exceed
        // that limit divided by the step length, rounded up. The extra 0.01 allows for float
        // error.
        world.Runtime.Tick(5f);
        var steps = (world.Time.FixedTime - before) / world.Time.FixedDeltaTime;
        Assert.InRange(steps, 1, MathF.Ceiling(world.Time.MaximumDeltaTime / world.Time.FixedDeltaTime) + 0.01f);
        Assert.Equal(world.Time.MaximumDeltaTime, world.Time.UnscaledDeltaTime);
    }
}
