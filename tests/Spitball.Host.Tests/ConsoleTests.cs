/*
 * Runs the real executable for a short simulation and compares its console output with the
 * spitball.log it writes. Ad traces must be missing from the console yet present in the log, and
 * log lines must carry a UTC time and a level.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Spitball.Host.Tests;

public class ConsoleTests
{
    // Ahead of UTC by 5:45, so a line stamped with the local time is hours off.
    private static readonly Dictionary<string, string> FarFromUtc = new() { ["TZ"] = "Asia/Kathmandu" };

    [Fact]
    public void A_start_keeps_the_ad_traces_off_the_console_and_stamps_every_log_line_with_its_utc_time()
    {
        // A folder of its own keeps the log to this one run, so its lines can all be held to the
        // run's time span.
        var data = Directory.CreateTempSubdirectory("spitball-console-");
        try
        {
            // The second of slack matters because stamps stop at milliseconds: one cut to .123 can
            // lie before a start at .1235.
            var before = DateTimeOffset.UtcNow.AddSeconds(-1);
            var run = Executable.Run(FarFromUtc, "simulate", "--scene", "Loading", "--seconds", "1", "--data-dir", data.FullName);
            var after = DateTimeOffset.UtcNow.AddSeconds(1);
            Assert.Equal(0, run.Code);
            Assert.DoesNotMatch(@"CMP|MREC|Ads:", run.Output + run.Error);
            Assert.Contains("starting: data folder", run.Output);

            var lines = File.ReadAllLines(Path.Combine(data.FullName, "spitball.log"));
            foreach (var line in lines)
            {
                // Levels are padded to five characters, hence the space after info and warn. A log
                // entry spilling onto a second line would fail here.
                var stamp = Regex.Match(line, @"^(\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{3}Z) \[(debug|info |warn |error)\] ");
                Assert.True(stamp.Success, $"no time and level: {line}");
                // The quoted Z is plain text to the parser, so AssumeUniversal is what makes it
                // read the time as UTC.
                var time = DateTimeOffset.ParseExact(stamp.Groups[1].Value, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
                Assert.InRange(time, before, after);
            }
            // Shows that the traces were kept off the console, not dropped altogether.
            Assert.Contains(lines, l => l.Contains("[debug] CMP: START", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("[debug] HIDE MREC ADS", StringComparison.Ordinal));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
