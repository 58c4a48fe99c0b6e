/*
 * Feeds runs of known frame times to the statistics and compares the count, the mean and the 99th
 * percentile with values worked out by hand.
 */
using Spitball.Commands;

namespace Spitball.Host.Tests;

public class FrameStatsTests
{
    /// <summary>
    /// With one frame in a hundred slow, the mean is (40 + 99 × 0.05) / 100 = 0.4495, yet the
    /// percentile stays at 0.05. In the last run the percentile stops at 100,000 while the mean
    /// still counts 1e9 in full.
    /// </summary>
    public static TheoryData<string, double[], double, double> Runs() => new()
    {
        { "none", [], 0, 0 },
        { "one", [2.5], 2.5, 2.5 },
        { "all alike", Enumerable.Repeat(0.3, 5000).ToArray(), 0.3, 0.3 },
        { "1 to 1000 ms", Enumerable.Range(1, 1000).Select(i => (double)i).ToArray(), 500.5, 990 },
        { "a slow frame in a hundred", Enumerable.Range(0, 10_000).Select(i => i % 100 == 0 ? 40.0 : 0.05).ToArray(), 0.4495, 0.05 },
        { "below a microsecond and past the top", [0, 0.0001, 1e9], 1e9 / 3, 100_000 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_mean_is_exact_and_the_99th_percentile_within_one_percent(string run, double[] times, double mean, double p99)
    {
        var stats = new FrameStats();
        foreach (var t in times) stats.Add(t);
        Assert.Equal(times.Length, stats.Count);
        // The small constant keeps the tolerance above zero when the expected mean is 0.
        Assert.Equal(mean, stats.Mean, tolerance: mean * 1e-9 + 1e-9);
        Assert.True(Math.Abs(stats.Percentile(0.99) - p99) <= p99 * 0.01 + 1e-3, $"{run}: p99 {stats.Percentile(0.99)}, expected {p99}");
    }
}
