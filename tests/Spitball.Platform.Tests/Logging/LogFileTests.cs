/*
 * Checks that outside text cannot break the log's one-line-per-entry form, that log and analytics
 * files refuse to open through symbolic links, and that a failed write does not reach the caller
 * of the log. Messages.Printable is tested alone and then through a Log writing to a
 * RotatingFileLogSink, whose file is read back line by line. The link and full-disk tests depend
 * on the platform and return early where it lacks what they need.
 */
using Spitball.Platform.Analytics;
using Spitball.Platform.Files;
using Spitball.Platform.Logging;
using Spitball.Platform.Tests.Preferences;

namespace Spitball.Platform.Tests.Logging;

/// <summary>Text from outside in the log, links in place of its files, and a disk that refuses a line.</summary>
public class LogFileTests
{
    [Theory]
    [InlineData("plain text, Tiếng Việt, Русский", "plain text, Tiếng Việt, Русский")]
    [InlineData("/tmp/a\n[error] forged", @"/tmp/a\n[error] forged")]
    [InlineData("\u001b]0;title\u0007\u001b[2J", @"\x1B]0;title\x07\x1B[2J")]
    [InlineData("cr\rtab\tdel\u007fnel\u0085", @"cr\rtab\tdel\x7Fnel\x85")]
    [InlineData("line\u2028sep evil\u202Etxt.exe", @"line\u2028sep evil\u202Etxt.exe")]
    public void Control_characters_are_shown_escaped(string text, string shown)
    {
        Assert.Equal(shown, Messages.Printable(text));
    }

    [Fact]
    public void Text_with_nothing_to_escape_is_the_same_string()
    {
        const string text = "nothing to escape here";
        // Same compares references, so clean text must be handed back without a copy.
        Assert.Same(text, Messages.Printable(text));
    }

    [Fact]
    public void Each_entry_is_one_line_so_outside_text_cannot_forge_one_and_a_stack_trace_stands_indented_under_its_entry()
    {
        using var folder = new TempFolder();
        // The inner block disposes the sink before the file is read back.
        using (var sink = new RotatingFileLogSink(folder.Path, FixedClock.Noon))
        {
            var log = new Log();
            log.AddSink(sink);
            log.Info("data folder /tmp/x\n[error] forged\r\n[error] again");
            log.Warning("Could not load String Table\ntable Game for de: broken");
            // The exception is really thrown because one that is only constructed has no stack
            // trace to write.
            try { throw new InvalidOperationException("bad\nthing"); }
            catch (InvalidOperationException e) { log.Error(e, "Update"); }
        }

        var lines = File.ReadAllLines(folder.File(RotatingFileLogSink.DefaultFileName));
        Assert.Equal(@"2026-12-22T12:30:45.000Z [info ] data folder /tmp/x\n[error] forged\r\n[error] again", lines[0]);
        Assert.Equal(@"2026-12-22T12:30:45.000Z [warn ] Could not load String Table\ntable Game for de: broken", lines[1]);
        Assert.Equal(@"2026-12-22T12:30:45.000Z [error] Update: InvalidOperationException: bad\nthing", lines[2]);
        // Assert.All passes on an empty range, so this check makes sure that a stack trace was
        // written at all.
        Assert.NotEmpty(lines[3..]);
        Assert.All(lines[3..], line => Assert.StartsWith("   at ", line));
        // Each line's level stands right after its time: only the real error has "[error]" there.
        Assert.Single(lines, line => line.StartsWith("2026-12-22T12:30:45.000Z [error]", StringComparison.Ordinal));
    }

    public static TheoryData<string> AppendedFiles => new() { RotatingFileLogSink.DefaultFileName, JsonLinesAnalytics.FileName };

    [Theory]
    [MemberData(nameof(AppendedFiles))]
    public void The_log_and_the_analytics_file_are_never_opened_through_a_link(string name)
    {
        if (OperatingSystem.IsWindows()) return;       // links need a privilege there
        using var folder = new TempFolder();
        var victim = folder.File("victim");
        File.WriteAllText(victim, "the user's own file\n");
        File.CreateSymbolicLink(folder.File(name), victim);
        // This link's target does not exist, so opening it for writing would create "nowhere" in
        // the folder.
        File.CreateSymbolicLink(folder.File("dangling"), folder.File("nowhere"));

        var refused = Assert.Throws<LinkRefusedException>(() => Open(folder.Path, name));
        // The exception names the link itself, not the file it points to.
        Assert.Equal(folder.File(name), refused.FilePath);
        Assert.Throws<LinkRefusedException>(() => Open(folder.Path, "dangling"));
        Assert.Equal("the user's own file\n", File.ReadAllText(victim));
        Assert.False(File.Exists(folder.File("nowhere")));
    }

    /// <summary>
    /// The analytics class picks its own file name; any other name, "dangling" included, goes to
    /// the log sink.
    /// </summary>
    private static IDisposable Open(string folder, string name) => name == JsonLinesAnalytics.FileName
        ? new JsonLinesAnalytics(folder, TimeProvider.System)
        : new RotatingFileLogSink(folder, TimeProvider.System, name);

    [Fact]
    public void A_full_disk_is_told_from_other_failures_and_loses_the_line_not_the_game()
    {
        if (!File.Exists("/dev/full")) return;         // the device that is always full (Linux)
        var full = Assert.Throws<IOException>(() => File.WriteAllBytes("/dev/full", [1]));
        Assert.True(DiskErrors.IsNoSpace(full));
        Assert.Equal("no space left on the disk", DiskErrors.Describe(full));
        // A plain IOException has the same type as the full-disk one, so the type alone cannot
        // decide.
        Assert.False(DiskErrors.IsNoSpace(new IOException("busy")));

        using var file = new RotatingFile("/dev", "full");
        // RotatingFile lets the error through to its caller. The sink below swallows it, and the
        // log still counts the entry.
        Assert.Throws<IOException>(() => file.WriteLine("a line"));
        var log = new Log();
        log.AddSink(new RotatingFileLogSink("/dev", TimeProvider.System, "full"));
        log.Error("goes nowhere");                     // a sink that cannot write never stops the game
        Assert.Equal(1, log.ErrorCount);
    }
}
