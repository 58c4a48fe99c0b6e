/*
 * Checks a changelog text against a version and describes in words what breaks the rule. Problems
 * first has Sections cut the text into headings with their entry counts, then checks the version's
 * own heading, the order of the headings and the [Unreleased] section. These three checks are
 * independent, so one mistake can yield several messages; an empty list means the rule is kept.
 */
using System.Text.RegularExpressions;

namespace Spitball.Host.Tests;

/// <summary>
/// What CHANGELOG.md must say of the version a build carries: a heading of its own, the newest, "Unreleased"
/// until the day it ships; and nothing waiting under a heading [Unreleased], because a build names its entries
/// with that version's number.
/// </summary>
internal static partial class ChangelogRule
{
    private const string Unreleased = "Unreleased";

    private sealed record Section(string Name, string? Tail, int Entries);

    /// <summary>
    /// The tail is optional: "## [0.4.0]" matches without one. "### Added" does not match, so
    /// subheadings stay inside their section.
    /// </summary>
    [GeneratedRegex(@"^## \[(?<name>[^\]]+)\](?: - (?<tail>.+))?\s*$")]
    private static partial Regex Heading();

    /// <summary>
    /// Looks at the shape alone, four, two and two digits, not at whether the calendar has such a
    /// day.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}$")]
    private static partial Regex Date();

    public static List<string> Problems(string changelog, string version)
    {
        var sections = Sections(changelog);
        // [Unreleased] is set apart because it has no number to compare.
        var versions = sections.Where(s => s.Name != Unreleased).ToList();
        var own = versions.Where(s => s.Name == version).ToList();
        var problems = new List<string>();

        if (own.Count == 0)
            problems.Add($"CHANGELOG.md has no heading for {version}, the version in Directory.Build.props: add \"## [{version}] - {Unreleased}\" and write its entries under it.");
        else if (own.Count > 1)
            problems.Add($"CHANGELOG.md has {own.Count} headings for {version}.");
        else if (own[0].Tail is not { } tail || (tail != Unreleased && !Date().IsMatch(tail)))
            problems.Add($"The heading of {version} ends in \"{own[0].Tail}\": give \" - {Unreleased}\" or the day it shipped (YYYY-MM-DD).");

        var numbers = versions.Select(s => Version.TryParse(s.Name, out var v) ? v : null).ToList();
        // A name that is no version number fails first, so the comparison sees only real ones.
        // Equal neighbours fail too, hence two headings for 0.4.0 are reported both as a duplicate
        // and as out of order. The last test catches 0.5.0 above 0.4.0 when 0.4.0 is built:
        // descending, but the wrong one on top.
        if (numbers.Any(n => n is null) || numbers.Zip(numbers.Skip(1)).Any(p => p.First <= p.Second) || (versions.Count > 0 && versions[0].Name != version))
            problems.Add($"The headings go newest first with {version}, the version in Directory.Build.props, at the top; they read {string.Join(", ", versions.Select(s => s.Name))}.");

        // An [Unreleased] heading without entries is allowed. The advice depends on whether the
        // version has exactly one heading and that one is still open.
        if (sections.FirstOrDefault(s => s.Name == Unreleased) is { Entries: > 0 } waiting)
            problems.Add(own is [{ Tail: Unreleased }]
                ? $"[{Unreleased}] holds {waiting.Entries} entries: write them under \"## [{version}] - {Unreleased}\", the version being built."
                : $"[{Unreleased}] holds {waiting.Entries} entries while {version} is released: raise the version in Directory.Build.props and write them under its heading.");
        return problems;
    }

    // Every "## [name] - tail" heading with the count of list entries ("- ") under it.
    private static List<Section> Sections(string changelog)
    {
        var sections = new List<Section>();
        foreach (var line in changelog.Split('\n'))
        {
            var heading = Heading().Match(line);
            if (heading.Success)
                sections.Add(new Section(heading.Groups["name"].Value, heading.Groups["tail"].Success ? heading.Groups["tail"].Value : null, 0));
            else if (line.StartsWith("- ", StringComparison.Ordinal) && sections.Count > 0)
                sections[^1] = sections[^1] with { Entries = sections[^1].Entries + 1 };
        }
        return sections;
    }
}
