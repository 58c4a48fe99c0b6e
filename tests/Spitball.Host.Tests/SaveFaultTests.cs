/*
 * Runs the simulate command against awkward data folders and signals, and checks its exit codes,
 * log and report. Most cases call CommandLine.Run inside the test process; the signal cases start
 * the built executable, because a signal sent to this process would hit the test run itself. Each
 * case works under its own temporary root, which Dispose deletes.
 */
using System.Diagnostics;
using System.Text.Json;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

namespace Spitball.Host.Tests;

/// <summary>Runs of the whole command that meet a hostile data folder or a signal.</summary>
public sealed class SaveFaultTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("spitball-faults-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static int Run(params string[] args) => Spitball.CommandLine.Run(args, new StringWriter());

    [Fact]
    public void A_data_folder_named_with_control_characters_stays_on_one_line_of_the_log()
    {
        if (OperatingSystem.IsWindows()) return;   // no such names there
        // Written raw, the newline would begin a line that looks like a real error entry, and the
        // escape sequence would clear a terminal showing the log. The log must hold both in
        // escaped form, as \n and \x1B.
        var data = Path.Combine(_root, "a\n[error] forged \u001b[2J");
        Assert.Equal(0, Run("simulate", "--scene", "Demo", "--seconds", "1", "--report", "json", "--data-dir", data));
        var lines = File.ReadAllLines(Path.Combine(data, RotatingFileLogSink.DefaultFileName));
        Assert.Contains(lines, line => line.Contains(@"a\n[error] forged \x1B[2J"));
        Assert.DoesNotContain(lines, line => line.StartsWith("[error]", StringComparison.Ordinal) || line.Contains('\u001b'));
    }

    [Fact]
    public void A_run_whose_settings_could_not_be_saved_exits_1()
    {
        // This first run succeeds and creates the preference file, which the second run then finds
        // read-only.
        Assert.Equal(0, Run("simulate", "--scene", "Demo", "--seconds", "1", "--report", "json", "--data-dir", _root));
        var prefs = Path.Combine(_root, SqlitePreferenceStore.FileName);
        if (OperatingSystem.IsWindows()) File.SetAttributes(prefs, FileAttributes.ReadOnly);
        else File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Comparing the bytes before and after shows that the failed save left the stored settings
        // whole.
        var before = File.ReadAllBytes(prefs);
        Assert.Equal(1, Run("simulate", "--scene", "Chapter 1", "--seconds", "2", "--report", "json", "--data-dir", _root));
        Assert.Equal(before, File.ReadAllBytes(prefs));
    }

    [Fact]
    public void A_log_file_that_is_a_link_refuses_the_start_and_its_target_is_untouched()
    {
        if (OperatingSystem.IsWindows()) return;   // links need a privilege there
        var victim = Path.Combine(_root, "victim");
        // The target starts empty, so a single byte written through the link would show in its
        // length.
        File.WriteAllText(victim, "");
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, RotatingFileLogSink.DefaultFileName), victim);
        var error = new StringWriter();
        Assert.Equal(2, Spitball.CommandLine.Run(["simulate", "--scene", "Demo", "--seconds", "1", "--data-dir", data], error));
        // Assert.Single also requires the refusal to be the only line of error output.
        Assert.Contains("is a symbolic link", Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(0, new FileInfo(victim).Length);
    }

    /// <summary>
    /// The codes follow the shell's convention: INT is signal 2, so 128 + 2 = 130; TERM is 15, HUP
    /// 1 and QUIT 3.
    /// </summary>
    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    [InlineData("QUIT", 131)]
    public void A_simulation_ended_by_a_signal_prints_its_report_and_exits_128_plus_the_signal(string signal, int code)
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(_root, signal);
        // env gives the game the signals' usual actions: a test run started in the background would have it ignore SIGINT and SIGQUIT.
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true };
        // env replaces itself with the game, so game.Id below is the game's own process id. The
        // 100,000 seconds asked for keep the simulation from ending before the signal comes.
        foreach (var arg in new[] { "--default-signal=HUP,INT,QUIT,TERM", Path.Combine(AppContext.BaseDirectory, "spitball"),
                     "simulate", "--scene", "Demo", "--seconds", "100000", "--report", "json", "--data-dir", data })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var log = Path.Combine(data, RotatingFileLogSink.DefaultFileName);
        // The signal must wait until the log shows that the game has started, or it could end the
        // process before there is a run to report. The loop looks every 20 ms and gives up after
        // 30 s.
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(" starting: ")) && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(20);
        Process.Start("kill", ["-s", signal, game.Id.ToString()])!.WaitForExit();

        // The output is read to its end before the wait, since a game blocked on a full pipe would
        // never exit.
        var output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(30_000));
        Assert.Equal(code, game.ExitCode);
        // The report is the last line of the output; other lines may come before it.
        using var report = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        Assert.Equal("Demo", report.RootElement.GetProperty("scene").GetString());
        Assert.Equal(0, report.RootElement.GetProperty("unsavedSettings").GetInt32());
    }
}
