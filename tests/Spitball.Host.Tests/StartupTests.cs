/*
 * Starts the command line with folders it cannot use, a data folder already in use, or no display,
 * and checks the exit code and the single line printed. In StartupTests the constructor makes a
 * temporary root that Dispose deletes, and Run returns the code with the lines. An unusable folder
 * gives exit 2, while a running game or a missing display gives 1.
 */
using Spitball.Platform.Hosting;

namespace Spitball.Host.Tests;

/// <summary>Folders the game cannot use and a data folder already taken: one line naming what is wrong, no trace.</summary>
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so the random name gives each case a
    /// folder of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "spitball-startup-" + Guid.NewGuid().ToString("N"));

    public StartupTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Empty entries are removed so that the closing line break does not count; Assert.Single on
    /// the result then means exactly one line of text.
    /// </summary>
    private (int Code, string[] Lines) Run(params string[] args)
    {
        var error = new StringWriter();
        var code = Spitball.CommandLine.Run(args, error);
        return (code, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Only composes the text of a path and creates nothing. The last name is cut to fit: at 515
    /// characters with a total of 520, a separator and 4 letters are added. A path one short of the
    /// total still gets a one-letter name and ends one over.
    /// </summary>
    private string Deep(int total, int segment)
    {
        var path = _root;
        while (path.Length < total) path = Path.Combine(path, new string('d', Math.Min(segment, Math.Max(1, total - path.Length - 1))));
        return path;
    }

    /// <summary>
    /// The rows hold descriptions instead of paths, because a static member cannot see the
    /// instance's _root; the test turns them into paths.
    /// </summary>
    public static TheoryData<string, string> Folders()
    {
        var data = new TheoryData<string, string>
        {
            { "file", "it is a file" },
            { "name of 300 characters", "too long for this system" },
            { "path of 5000 characters", "too long for this system" },
            { "legal path of 520 characters", "too long for the save file" },
            { "log file that is a folder", "spitball.log" },
            { "analytics file that is a folder", "analytics.jsonl" },
            { "inside a file", "cannot be made" },
        };
        // Added only where it exists: a folder that is there but cannot be written to.
        if (Directory.Exists("/proc/self")) data.Add("/proc", "not writable");
        return data;
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void An_unusable_data_folder_gets_one_line_naming_it_and_exit_2(string folder, string says)
    {
        // The default arm passes the row through unchanged, which is how "/proc" becomes its own
        // path.
        var path = folder switch
        {
            "file" => Path.Combine(_root, "file"),
            "name of 300 characters" => Path.Combine(_root, new string('n', 300)),
            "path of 5000 characters" => Deep(5000, 200),
            "legal path of 520 characters" => Deep(520, 50),
            "log file that is a folder" => Path.Combine(_root, "logged"),
            "analytics file that is a folder" => Path.Combine(_root, "counted"),
            "inside a file" => Path.Combine(_root, "file", "data"),
            _ => folder,
        };
        // These are made for every row, whichever is tested: a plain file, and two folders sitting
        // where the log and the analytics file would go.
        File.WriteAllText(Path.Combine(_root, "file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(_root, "logged", "spitball.log"));
        Directory.CreateDirectory(Path.Combine(_root, "counted", "analytics.jsonl"));

        var (code, lines) = Run("simulate", "--scene", "Demo", "--seconds", "1", "--data-dir", path);

        Assert.Equal(2, code);
        var line = Assert.Single(lines);
        Assert.StartsWith("error: the ", line);
        // The path must appear in full, even the one of 5000 characters.
        Assert.Contains(path, line);
        Assert.Contains(says, line);
        Assert.EndsWith(".", line);
        Assert.False(line.EndsWith("..", StringComparison.Ordinal), line);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_data_folder_is_a_bad_value(string folder)
    {
        // Passed as a separate argument, so that even the empty string arrives as a value of the
        // option.
        var (code, lines) = Run("--data-dir", folder);
        Assert.Equal(2, code);
        Assert.Contains("--data-dir", Assert.Single(lines));
    }

    [Fact]
    public void A_picture_folder_that_is_a_file_is_refused_before_any_window_opens()
    {
        var file = Path.Combine(_root, "pictures");
        File.WriteAllText(file, "");
        // The data folder given here is an ordinary one, so the picture folder is the only thing
        // left to refuse.
        var (code, lines) = Run("tour", "--out", file, "--data-dir", Path.Combine(_root, "data"));
        Assert.Equal(2, code);
        Assert.Contains($"picture folder '{file}'", Assert.Single(lines));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_exits()
    {
        // The test itself holds the lock in place of a first game, so the command meets a folder
        // already taken.
        using (InstanceLock.Acquire(_root))
        {
            var (code, lines) = Run("simulate", "--scene", "Demo", "--seconds", "1", "--data-dir", _root);
            Assert.Equal(1, code);
            Assert.Contains("already running", Assert.Single(lines));
            Assert.False(File.Exists(Path.Combine(_root, "spitball.log")));   // nothing written into the first game's log
        }
        using (InstanceLock.Acquire(_root)) { }                             // released with its holder
    }
}

/// <summary>Changes DISPLAY for the process; no other host test reads it.</summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":57", "DISPLAY=:57")]
    public void Without_a_display_the_window_commands_say_how_to_run_headless_and_exit_1(string? display, string says)
    {
        // Off Linux the test ends here without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        var data = Path.Combine(Path.GetTempPath(), "spitball-nodisplay-" + Guid.NewGuid().ToString("N"));
        // Null removes the variable altogether. The other row needs a machine on which no display
        // answers at :57.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            // Covers both ways to a window: the plain start without a command, and the tour.
            foreach (var args in new[] { new[] { "--data-dir", data }, ["tour", "--out", Path.Combine(data, "pictures"), "--data-dir", data] })
            {
                var error = new StringWriter();
                Assert.Equal(1, Spitball.CommandLine.Run(args, error));
                var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains("no display could be opened", line);
                Assert.Contains(says, line);
                Assert.Contains("spitball simulate", line);
            }
        }
        finally
        {
            // The variable belongs to the whole process, so its old value is put back even after a
            // failure; a null here removes it again.
            Environment.SetEnvironmentVariable("DISPLAY", before);
            // The commands may have stopped before making the folder, and deleting a missing one
            // would throw.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
