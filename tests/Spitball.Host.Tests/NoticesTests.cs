/*
 * Compares the packages in the executable's deps.json with the third-party notices, so that adding
 * or updating a package without changing the notices fails the test.
 */
using System.Text.Json;

namespace Spitball.Host.Tests;

public class NoticesTests
{
    [Fact]
    public void Every_package_the_game_ships_is_named_with_its_version_in_the_third_party_notices()
    {
        // The executable's own dependency list, copied beside the tests with it.
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "spitball.deps.json")));
        // Library keys have the form name/version, so after the split p[0] is the name and p[1]
        // the version.
        var packages = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(library => library.Value.GetProperty("type").GetString() == "package")
            .Select(library => library.Name.Split('/'))
            .ToList();
        Assert.NotEmpty(packages);

        var lines = RepositoryFolder.ReadFile("THIRD-PARTY-NOTICES.txt").Split('\n');
        // The space after the name stops "Foo" from matching a line about "Foo.Bar".
        var missing = packages.Where(p => !lines.Any(line => line.Contains($"{p[0]} ", StringComparison.Ordinal) && line.Contains(p[1], StringComparison.Ordinal)));
        Assert.Empty(missing.Select(p => string.Join(' ', p)));
    }
}
