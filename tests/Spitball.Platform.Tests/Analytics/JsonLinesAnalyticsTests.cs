/*
 * Checks that JsonLinesAnalytics writes each event as one JSON line, holds early events until
 * collection is enabled, drops events once it is disabled, and rotates its files by size. Each
 * test runs in its own temporary folder with a Clock that moves only when the test sets it, so the
 * time stamps can be compared exactly. The writer is disposed before the final files are read.
 */
using System.Text.Json;
using Spitball.Platform.Analytics;

namespace Spitball.Platform.Tests.Analytics;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private sealed class Clock : TimeProvider
    {
        /// <summary>
        /// The two hour offset is deliberate input: 12:30:45 here must be written as 10:30:45Z,
        /// which shows that the writer converts to UTC.
        /// </summary>
        public DateTimeOffset Now = new(2026, 12, 22, 12, 30, 45, TimeSpan.FromHours(2));
        public override DateTimeOffset GetUtcNow() => Now;
    }

    private readonly string _folder = Directory.CreateTempSubdirectory("spitball-analytics-").FullName;
    private readonly Clock _clock = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string[] Lines(string file = JsonLinesAnalytics.FileName) => File.ReadAllLines(Path.Combine(_folder, file));

    [Fact]
    public void Each_event_is_one_line_with_its_utc_time_its_name_and_its_parameters_in_order()
    {
        using (var analytics = new JsonLinesAnalytics(_folder, _clock))
        {
            analytics.SetCollectionEnabled(true);
            analytics.LogEvent("ENTER_LEVEL_3", []);
            // A quarter of a second shows up as "45.25Z", while the whole second before it is
            // written without a fraction.
            _clock.Now = _clock.Now.AddMilliseconds(250);
            // JSON has no number for NaN, so it is expected as the string "NaN"; the quotes and
            // the accented letter test escaping.
            analytics.LogEvent("ad_impression", [new("ad_source", "House \"Sponsors\" é"), new("currency", "USD"), new("value", 0.0123), new("odd", double.NaN)]);
        }

        Assert.Equal(
        [
            """{"time":"2026-12-22T10:30:45Z","name":"ENTER_LEVEL_3","parameters":{}}""",
            """{"time":"2026-12-22T10:30:45.25Z","name":"ad_impression","parameters":{"ad_source":"House \"Sponsors\" é","currency":"USD","value":0.0123,"odd":"NaN"}}""",
        ], Lines());
        using var parsed = JsonDocument.Parse(Lines()[1]);
        Assert.Equal("House \"Sponsors\" é", parsed.RootElement.GetProperty("parameters").GetProperty("ad_source").GetString());
    }

    [Fact]
    public void Events_sent_before_collection_starts_wait_for_it_and_none_are_kept_once_it_is_off()
    {
        using (var analytics = new JsonLinesAnalytics(_folder, _clock))
        {
            analytics.LogEvent("FIRST", []);
            _clock.Now = _clock.Now.AddSeconds(1);
            analytics.LogEvent("SECOND", []);
            // The file already exists and can be read while the writer is open, but waiting events
            // have not reached it.
            Assert.Empty(Lines());
            analytics.SetCollectionEnabled(true);
            analytics.LogEvent("THIRD", []);
            analytics.SetCollectionEnabled(false);
            analytics.LogEvent("DROPPED", []);
        }

        var events = Lines().Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["FIRST", "SECOND", "THIRD"], events.Select(e => e.GetProperty("name").GetString()));
        // An event is stamped when it is logged, not when it is written: FIRST keeps :45 although
        // it was written after the clock had moved to :46.
        Assert.Equal(["2026-12-22T10:30:45Z", "2026-12-22T10:30:46Z", "2026-12-22T10:30:46Z"], events.Select(e => e.GetProperty("time").GetString()));
    }

    [Fact]
    public void The_file_rotates_like_the_log_keeping_whole_lines_and_a_reopened_file_goes_on_where_it_was()
    {
        // A line such as EVENT_0 is 64 characters before its line end, so a file takes about four
        // or five of them, and twenty events overflow the current file and the two kept ones.
        using (var analytics = new JsonLinesAnalytics(_folder, _clock, maxBytes: 300, keepFiles: 2))
        {
            analytics.SetCollectionEnabled(true);
            for (var i = 0; i < 20; i++) analytics.LogEvent("EVENT_" + i, []);
        }
        using (var again = new JsonLinesAnalytics(_folder, _clock, maxBytes: 300, keepFiles: 2))
        {
            again.SetCollectionEnabled(true);
            again.LogEvent("AFTER_RESTART", []);
        }

        Assert.Equal(["analytics.1.jsonl", "analytics.2.jsonl", "analytics.jsonl"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        // Higher numbers are older, so reading 2, then 1, then the current file gives the events
        // in time order.
        var names = new[] { "analytics.2.jsonl", "analytics.1.jsonl", "analytics.jsonl" }
            .SelectMany(f => Lines(f)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToArray();
        // The oldest are gone; what is kept runs in order, newest last, each file under its limit but one line.
        Assert.Equal("AFTER_RESTART", names[^1]);
        // The number kept isn't fixed, only that it is an unbroken tail. With 14 names, the 13
        // before the last must be EVENT_7 to EVENT_19.
        Assert.Equal(Enumerable.Range(20 - (names.Length - 1), names.Length - 1).Select(i => "EVENT_" + i), names[..^1]);
        // A file may pass 300 bytes by the line that fills it; the longest line here,
        // AFTER_RESTART, is 70 characters, so 80 leaves room for it and its line end.
        Assert.All(Directory.GetFiles(_folder), f => Assert.True(new FileInfo(f).Length < 300 + 80));
    }
}
