/*
 * Checks that the version reads the same wherever it is shown: in GameVersion.Text, the --version
 * output, the first log line and the archive names in the readme. The expected form is three
 * numbers joined by dots, with no prefix or suffix.
 */
using System.Text.RegularExpressions;
using Spitball.Platform.Hosting;

namespace Spitball.Host.Tests;

public class VersionTests
{
    [Fact]
    public void The_command_line_the_log_and_the_label_show_one_bare_version()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
        Assert.Equal(GameVersion.Text, Executable.Output("--version").Trim());

        var data = Directory.CreateTempSubdirectory("spitball-version-");
        try
        {
            // A short run is enough, because only the log's first line is read.
            Executable.Output("simulate", "--scene", "Demo", "--seconds", "0.1", "--report", "json", "--data-dir", data.FullName);
            var first = File.ReadLines(Path.Combine(data.FullName, "spitball.log")).First();
            // Regex.Escape makes the version's dots match only dots.
            Assert.Matches($@"^\S+ \[info \] Spitball {Regex.Escape(GameVersion.Text)} starting:", first);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_readme_names_the_archives_with_the_built_version()
    {
        var named = Regex.Matches(RepositoryFolder.ReadFile("README.md"), @"spitball-(\d+\.\d+\.\d+)-").Select(m => m.Groups[1].Value).ToList();
        // Assert.All passes on an empty list, so a readme naming no archive has to fail here.
        Assert.NotEmpty(named);
        Assert.All(named, version => Assert.Equal(GameVersion.Text, version));
    }
}
