/*
 * Holds the game's sources to the folder order written in the README, and tests the helpers that
 * this check rests on. The main test reads the order with ReadOrder, lets FolderUses.Analyse bind
 * the sources, then compares the rank of the using folder with that of the used one. Map prints
 * the cross-folder uses and Violations words the failure; both condense their lists through Places
 * and Ranges. The other tests feed made-up sources, order lines and namespaces to the analysis and
 * the reader.
 */
using System.Text;
using Xunit.Abstractions;

namespace Spitball.Game.Tests.Architecture;

/// <summary>
/// The game's folders stand in the order the README writes on its "Folder order:" line, and code in a folder
/// uses only folders before it. Run alone with the map of every cross-folder use printed:
/// <c>dotnet test tests/Spitball.Game.Tests -c Release --filter FullyQualifiedName~FolderOrderTests --logger "console;verbosity=detailed"</c>.
/// </summary>
public sealed class FolderOrderTests(ITestOutputHelper output)
{
    /// <summary>
    /// Both the text ReadOrder searches for and the part it cuts off, so the colon must stay in it.
    /// </summary>
    private const string OrderMarker = "Folder order:";

    /// <summary>
    /// The assertions build on each other: sources that bind, namespaces that match their folders,
    /// and an order naming exactly the folders found. Only then is comparing ranks meaningful.
    /// </summary>
    [Fact]
    public void No_folder_uses_one_that_stands_after_it()
    {
        var repo = RepoRoot();
        var order = ReadOrder(Path.Combine(repo, "README.md"));
        var analysis = FolderUses.Analyse(Path.Combine(repo, "src", "Spitball.Game"));

        // Unbound code would hide its uses: the analysis must see the game exactly as the compiler does.
        Assert.True(analysis.CompileErrors.Count == 0,
            "The game's sources did not bind cleanly, so their uses cannot be read:\n" + string.Join("\n", analysis.CompileErrors.Take(20)));
        // The analysis takes a folder from the namespace, not from the path, so a file with
        // another folder's namespace would have its uses counted for the wrong one.
        Assert.True(analysis.Misplaced.Count == 0,
            "A namespace that is not its folder's hides where its code belongs:\n" + string.Join("\n", analysis.Misplaced));
        var unplaced = analysis.Folders.Where(f => !order.Contains(f)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unplaced.Count == 0, $"Place {string.Join(", ", unplaced)} in the README's \"{OrderMarker}\" line.");
        // The reverse of the check above: a folder left in the README after its code has gone
        // fails too, so the line cannot go stale.
        var gone = order.Where(f => !analysis.Folders.Contains(f)).ToList();
        Assert.True(gone.Count == 0, $"The README's \"{OrderMarker}\" line names {string.Join(", ", gone)}, which the game no longer has.");

        // Written before the last assertion, so the map is in the output even when the order is
        // broken.
        output.WriteLine(Map(analysis.Uses, order));
        // A folder's rank is its index in the order. With Framework → Content → UI the ranks are
        // 0, 1 and 2, so Content using UI (2 > 1) is late and UI using Content is not. The checks
        // above ensure that both lookups find their folder.
        var rank = order.Select((folder, i) => (folder, i)).ToDictionary(p => p.folder, p => p.i);
        var late = analysis.Uses.Where(u => rank[u.To] > rank[u.From]).ToList();
        Assert.True(late.Count == 0, Violations(late, order));
    }

    // Every way code can use another folder without a using line or a trace in the compiled code.
    [Fact]
    public void Every_kind_of_use_is_seen_at_its_line()
    {
        var dir = Directory.CreateTempSubdirectory("folder-uses-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Late"));
            Directory.CreateDirectory(Path.Combine(dir, "Early"));
            File.WriteAllText(Path.Combine(dir, "Late", "Thing.cs"), """
                namespace Spitball.Game.Late;
                public sealed class Thing
                {
                    public const int Limit = 3;
                    public int Value;
                    public sealed class Inner { }
                    public static Thing operator +(Thing a, Thing b) => a;
                    public static implicit operator int(Thing t) => t.Value;
                }
                public static class Twice { public static int Doubled(this int x) => 2 * x; }
                public sealed class MarkAttribute : System.Attribute { }
                public enum Mood { Calm, Angry }
                """);
            // The expected list below names lines of this text, counted from its using line as 1,
            // so adding or moving a line shifts those numbers. The using line itself is no use,
            // because it names only a namespace, and the call to Own2 is none because it stays in
            // its own folder.
            File.WriteAllText(Path.Combine(dir, "Early", "User.cs"), """
                using Spitball.Game.Late;
                namespace Spitball.Game.Early;
                [Late.Mark]
                public sealed class User
                {
                    private int _limit = Late.Thing.Limit;
                    private string _name = nameof(Late.Thing);
                    private System.Type _inner = typeof(Late.Thing.Inner);
                    private List<Late.Mood> _moods = [];
                    private int _twice = 1.Doubled();
                    private Func<int> Read(Late.Thing t) => () => t.Value;
                    private int Add(Late.Thing a) => (a + a) + 1;
                    private static void Own() { var x = Own2(); }
                    private static int Own2() => 0;
                }
                """);
            // Lies in Early but declares Late's namespace, which must give the one misplaced entry
            // and no use.
            File.WriteAllText(Path.Combine(dir, "Early", "Stray.cs"), "namespace Spitball.Game.Late;\npublic sealed class Stray { }\n");

            var analysis = FolderUses.Analyse(dir);

            Assert.Empty(analysis.CompileErrors);
            Assert.Equal(["Early/Stray.cs: namespace Spitball.Game.Late is not its folder's"], analysis.Misplaced);
            // Flattens each use to "line user folder.type members"; where only the type is named,
            // the text ends in a space.
            var seen = analysis.Uses.Select(u => $"{u.Line} {u.User} {u.To}.{u.Used} {string.Join(",", u.Members)}").ToList();
            Assert.Equal(
            [
                "3 User Late.MarkAttribute new MarkAttribute",
                "6 User Late.Thing Limit",                    // a const, which the compiler inlines
                "7 User Late.Thing ",                         // nameof
                "8 User Late.Thing Thing.Inner",              // a nested type
                "9 User Late.Mood ",                          // a generic argument
                "10 User Late.Twice Doubled",                 // an extension method
                "11 User Late.Thing Value",                   // the member read in a lambda
                "12 User Late.Thing op_Addition,op_Implicit", // operators no name shows
            ], seen);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_order_line_is_read_as_written()
    {
        var readme = Path.GetTempFileName();
        try
        {
            // The arrow in the plain text, the indentation and the double space check that only
            // the marked line is read and that names are trimmed.
            File.WriteAllText(readme, "# Game\n\nSome text → not this.\n\n    Folder order: Framework → Content →  UI → (root)\n");
            Assert.Equal(["Framework", "Content", "UI", FolderUses.Root], ReadOrder(readme));

            File.WriteAllText(readme, "    Folder order: Framework → UI → Framework\n");
            Assert.Contains("twice", Assert.Throws<InvalidDataException>(() => ReadOrder(readme)).Message);

            File.WriteAllText(readme, "no order here\n");
            Assert.Contains(OrderMarker, Assert.Throws<InvalidDataException>(() => ReadOrder(readme)).Message);
        }
        finally
        {
            File.Delete(readme);
        }
    }

    /// <summary>
    /// Only the first part after the game's namespace counts. Spitball.GameX.UI shares the leading
    /// letters but not the dot after them, so it is outside the game and gives null.
    /// </summary>
    [Theory]
    [InlineData("Spitball.Game", FolderUses.Root)]
    [InlineData("Spitball.Game.Content", "Content")]
    [InlineData("Spitball.Game.Content.Items", "Content")]
    [InlineData("Spitball.Game.UI.Panels", "UI")]
    [InlineData("Spitball.GameX.UI", null)]
    [InlineData("Spitball.Platform.UI", null)]
    public void A_namespace_belongs_to_its_top_level_folder(string ns, string? folder) =>
        Assert.Equal(folder, FolderUses.FolderOf(ns));

    /// <summary>
    /// Takes the first line that starts with the marker once trimmed, and splits the rest at the
    /// arrows, dropping empty names. Throws InvalidDataException when no line matches or a name is
    /// repeated.
    /// </summary>
    private static List<string> ReadOrder(string readme)
    {
        var line = File.ReadLines(readme).Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(OrderMarker, StringComparison.Ordinal))
            ?? throw new InvalidDataException($"{readme} has no line starting \"{OrderMarker}\".");
        var order = line[OrderMarker.Length..].Split('→', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
        // A folder named twice would have two ranks, and the dictionary of ranks could not be
        // built from it.
        var twice = order.GroupBy(f => f).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (twice.Count > 0) throw new InvalidDataException($"The folder order names {string.Join(", ", twice)} twice.");
        return order;
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest one holding the solution file, so the
    /// test does not depend on the working directory.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spitball.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Spitball.slnx above " + AppContext.BaseDirectory);
    }

    private static string Violations(List<FolderUse> late, List<string> order)
    {
        var text = new StringBuilder();
        var places = Places(late).ToList();
        text.AppendLine($"{places.Count} places ({late.Count} lines) use a folder that stands later in the order {string.Join(" → ", order)}.")
            .AppendLine("Move the type to the earlier folder, pass the value in, or raise an event the later folder listens to.")
            .AppendLine("Paths are under src/Spitball.Game/.");
        // Groups the places by folder pair and sorts them by the README's order, the using folder
        // first, then the used one.
        foreach (var pair in places.GroupBy(p => (p.First.From, p.First.To)).OrderBy(g => order.IndexOf(g.Key.From)).ThenBy(g => order.IndexOf(g.Key.To)))
        {
            text.AppendLine($"{pair.Key.From} uses {pair.Key.To}:");
            foreach (var place in pair) text.AppendLine("  " + place.Text);
        }
        return text.ToString();
    }

    // One entry per file, using type and used type: the first line, every member named, and the other lines.
    private static IEnumerable<(FolderUse First, string Text)> Places(IEnumerable<FolderUse> uses) =>
        uses.GroupBy(u => (u.File, u.User, u.To, u.Used)).Select(g =>
        {
            // Grouping keeps the incoming order and the analysis lists a file's uses by line, so
            // the first of a group has its lowest line.
            var first = g.First();
            var members = g.SelectMany(u => u.Members).Distinct().ToList();
            var text = $"{first.Site}  {first.User} uses {first.To}.{first.Used}"
                + (members.Count == 0 ? "" : " (" + string.Join(", ", members) + ")")
                + (g.Count() == 1 ? "" : "; also lines " + Ranges(g.Skip(1).Select(u => u.Line)));
            return (first, text);
        });

    /// <summary>
    /// Joins consecutive line numbers into runs: 4, 5, 6 and 9 become "4–6, 9". An empty input
    /// gives an empty string.
    /// </summary>
    private static string Ranges(IEnumerable<int> lines)
    {
        var runs = new List<string>();
        // Sorting puts neighbours side by side; a duplicate left in would end a run early, as the
        // next number would not be one higher.
        var sorted = lines.Distinct().Order().ToList();
        for (var i = 0; i < sorted.Count;)
        {
            var j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1) j++;
            runs.Add(j == i ? $"{sorted[i]}" : $"{sorted[i]}–{sorted[j]}");
            // Continues after the run just written, so each number lands in exactly one run.
            i = j + 1;
        }
        return string.Join(", ", runs);
    }

    // Every folder-to-folder count, then every use of each pair that runs both ways.
    private static string Map(IReadOnlyList<FolderUse> uses, List<string> order)
    {
        var text = new StringBuilder("Cross-folder uses (user → used):\n");
        // Keyed by (user, used) pair, so the second loop can look up the opposite direction by
        // swapping the two.
        var counts = uses.GroupBy(u => (u.From, u.To)).ToDictionary(g => g.Key, g => g.ToList());
        foreach (var ((from, to), list) in counts.OrderBy(e => order.IndexOf(e.Key.From)).ThenBy(e => order.IndexOf(e.Key.To)))
            text.AppendLine($"  {from} → {to}: {Places(list).Count()} places, {list.Count} lines{(order.IndexOf(to) > order.IndexOf(from) ? "  LATER" : "")}");
        text.AppendLine("Pairs that use each other:");
        foreach (var ((from, to), list) in counts.OrderBy(e => order.IndexOf(e.Key.From)).ThenBy(e => order.IndexOf(e.Key.To)))
        {
            // A mutual pair is in the dictionary in both directions; it is printed only from the
            // side of the earlier folder, so once. A pair without a way back is skipped.
            if (order.IndexOf(from) > order.IndexOf(to) || !counts.TryGetValue((to, from), out var back)) continue;
            text.AppendLine($"{from} ↔ {to}");
            foreach (var (_, place) in Places(list.Concat(back))) text.AppendLine("  " + place);
        }
        return text.ToString();
    }
}
