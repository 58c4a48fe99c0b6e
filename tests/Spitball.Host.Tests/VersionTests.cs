/*
 * Checks that GameVersion.Text is three bare numbers and that the built executable reports the
 * same text from --version and in the first line of its log. Run starts the program, requires exit
 * code 0 within the time limit and returns its standard output.
 */
using System.Diagnostics;
using Spitball.Platform.Hosting;

namespace Spitball.Host.Tests;

public class VersionTests
{
    // The real executable, because --version reads the entry assembly, which in a test run is the test host.
    private static readonly string Executable =
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "spitball.exe" : "spitball");

    [Fact]
    public void The_command_line_the_log_and_the_label_show_one_bare_version()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
        Assert.Equal(GameVersion.Text, Run("--version").Trim());

        // The log goes to a temporary data folder, deleted even when an assertion fails.
        var data = Directory.CreateTempSubdirectory("spitball-version-");
        try
        {
            Run("simulate", "--scene", "Demo", "--seconds", "0.1", "--report", "json", "--data-dir", data.FullName);
            var first = File.ReadLines(Path.Combine(data.FullName, "spitball.log")).First();
            Assert.StartsWith($"[info ] Spitball {GameVersion.Text} starting:", first);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string Run(params string[] args)
    {
        var start = new ProcessStartInfo(Executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard output is read in the background while standard error is drained here; reading
        // them one after the other could block both processes once the unread pipe filled up.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), $"spitball {string.Join(' ', args)} did not finish");
        Assert.True(process.ExitCode == 0, $"spitball {string.Join(' ', args)} exited {process.ExitCode}: {error}");
        return output.Result;
    }
}
