/*
 * Applies ChangelogRule to the repository's own changelog with the built version, then to short
 * made-up changelogs that keep or break the rule. The first test therefore fails when the version
 * is raised without a matching heading.
 */
using Spitball.Platform.Hosting;

namespace Spitball.Host.Tests;

public class ChangelogTests
{
    [Fact]
    public void The_changelog_has_the_built_version_s_heading_and_nothing_waiting_under_Unreleased()
    {
        Assert.Empty(ChangelogRule.Problems(RepositoryFolder.ReadFile("CHANGELOG.md"), GameVersion.Text));
    }

    /// <summary>
    /// One shipped version with a single entry, appended to or placed before the rows' own
    /// headings.
    /// </summary>
    private const string Released = "## [0.3.0] - 2026-12-26\n\n### Added\n\n- Archives.\n";

    /// <summary>
    /// Null means no problem at all; otherwise the text is a fragment of one message. In the third
    /// row the two lines under [Unreleased] give "holds 2 entries", and the entry of 0.3.0 is not
    /// added to them.
    /// </summary>
    [Theory]
    [InlineData("0.4.0", "## [0.4.0] - Unreleased\n\n### Added\n\n- A menu.\n\n" + Released, null)]
    [InlineData("0.4.0", "## [Unreleased]\n\n## [0.4.0] - 2027-01-12\n\n- A menu.\n\n" + Released, null)]
    [InlineData("0.3.0", "## [Unreleased]\n\n### Added\n\n- A menu.\n- Settings.\n\n" + Released, "holds 2 entries while 0.3.0 is released")]
    [InlineData("0.4.0", "## [Unreleased]\n\n- A menu.\n\n" + Released, "no heading for 0.4.0")]
    [InlineData("0.4.0", "## [Unreleased]\n\n- A menu.\n\n## [0.4.0] - Unreleased\n\n" + Released, "write them under \"## [0.4.0] - Unreleased\"")]
    [InlineData("0.4.0", Released + "\n## [0.4.0] - Unreleased\n\n- A menu.\n", "newest first")]
    [InlineData("0.4.0", "## [0.5.0] - Unreleased\n\n## [0.4.0] - Unreleased\n\n" + Released, "newest first")]
    [InlineData("0.4.0", "## [0.4.0] - soon\n\n" + Released, "ends in \"soon\"")]
    [InlineData("0.4.0", "## [0.4.0]\n\n" + Released, "ends in \"\"")]
    [InlineData("0.4.0", "## [0.4.0] - Unreleased\n\n## [0.4.0] - 2027-01-12\n\n" + Released, "2 headings for 0.4.0")]
    public void The_rule_names_what_is_wrong(string version, string changelog, string? problem)
    {
        var problems = ChangelogRule.Problems(changelog, version);
        if (problem is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }
}
