/*
 * Checks that preferences hold up when the writer is another process. A child program writes
 * numbered keys and prints each number on its standard output, and the test later opens the same
 * folder with its own store and compares. One test kills the child in mid-run; the other lets two
 * children finish side by side and also asks SQLite whether the file is whole.
 */
using System.Diagnostics;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

namespace Spitball.Platform.Tests.Preferences;

/// <summary>Real processes on a real file: a SIGKILL at a random moment, and two writers at once.</summary>
public class PreferenceCrashTests
{
    /// <summary>
    /// The child program is expected beside the test assembly and is run through the dotnet
    /// command.
    /// </summary>
    private static readonly string ChildDll = Path.Combine(AppContext.BaseDirectory, "Spitball.PrefsKillChild.dll");

    private static Process StartChild(string folder, string prefix, int count)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each item as a separate argument, so a folder path with spaces needs
        // no quoting.
        foreach (var a in new[] { ChildDll, "write", folder, prefix, count.ToString() }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 40)]
    [InlineData(3, 150)]
    public void Every_set_reported_before_a_SIGKILL_is_in_the_file(int seed, int atLeast)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        // The kill point lies from atLeast up to twice that less one: for 10 it is 10 to 19. The
        // seed makes the choice repeatable.
        var killAfter = atLeast + random.Next(atLeast);
        var reported = new List<int>();
        using (var child = StartChild(folder.Path, "k", 0))
        {
            string? line;
            // Reading goes on after the kill until the pipe is empty, because numbers printed
            // before the child died count as promises too. The equality test below makes the kill
            // happen once.
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                reported.Add(int.Parse(line));
                if (reported.Count == killAfter)
                {
                    // Land the kill somewhere inside a later set, not right after a report.
                    var spin = Stopwatch.StartNew();
                    while (spin.Elapsed.TotalMilliseconds < random.NextDouble() * 2) { }
                    child.Kill();            // SIGKILL on Unix
                }
            }
            child.WaitForExit();
            // A child that stopped too early fails here, with its own error output as the message.
            Assert.True(reported.Count >= killAfter, child.StandardError.ReadToEnd());
        }

        var log = new Log();
        var errors = new MemoryLogSink();
        log.AddSink(errors);
        using var store = SqlitePreferenceStore.Open(folder.Path, log, FixedClock.Noon);
        Assert.True(store.IsPersistent);
        Assert.Empty(errors.Errors);
        // The value under "k" + i is i itself, so a missing key reads as -1 and counts as lost.
        var lost = reported.Where(i => store.GetInt("k" + i, -1) != i).ToList();
        Assert.Empty(lost);
    }

    [Fact]
    public async Task Two_processes_writing_one_folder_keep_every_set_and_a_whole_file()
    {
        using var folder = new TempFolder();
        const int count = 150;
        using var a = StartChild(folder.Path, "a", count);
        using var b = StartChild(folder.Path, "b", count);
        // Both outputs are read while the children run; if they were left until after the wait, a
        // full pipe could block a child for good.
        var outA = a.StandardOutput.ReadToEndAsync();
        var outB = b.StandardOutput.ReadToEndAsync();
        await a.WaitForExitAsync();
        await b.WaitForExitAsync();
        Assert.True(a.ExitCode == 0, a.StandardError.ReadToEnd());
        Assert.True(b.ExitCode == 0, b.StandardError.ReadToEnd());
        Assert.Equal(count, (await outB).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(count, (await outA).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);

        Assert.Equal("ok", SqlitePreferenceStoreTests.IntegrityCheck(folder.File(SqlitePreferenceStore.FileName)));
        using var store = SqlitePreferenceStore.Open(folder.Path, new Log(), FixedClock.Noon);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(i, store.GetInt("a" + i, -1));
            Assert.Equal(i, store.GetInt("b" + i, -1));
        }
        // Either process may write last, so "shared" may hold a149 or b149, but nothing older.
        Assert.Contains(store.GetString("shared"), new[] { "a" + (count - 1), "b" + (count - 1) });
    }
}
