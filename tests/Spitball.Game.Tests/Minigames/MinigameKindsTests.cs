using System.Text.RegularExpressions;
using Spitball.Game.Framework;
using Spitball.Game.Minigames;

namespace Spitball.Game.Tests.Minigames;

public class MinigameKindsTests
{
    // The offer's illustrations, its MiniGameId and PlayMiniGame all index the table by the minigame's id.
    [Fact]
    public void Every_minigame_has_one_row_at_its_own_id_with_its_own_events()
    {
        Assert.Equal(Enum.GetValues<MinigameType>(), MinigameKinds.All.Select(k => k.Type));
        Assert.Equal(MinigameKinds.All.Length, MinigameKinds.All.Select(k => k.Suffix).Distinct().Count());
    }

    // The minigames plug into the lesson and the UI kit from above: a folder they use never uses them back.
    [Fact]
    public void No_folder_the_minigames_use_uses_them()
    {
        var game = Path.Combine(RepoRoot(), "src", "Spitball.Game");
        var uses = Directory.GetDirectories(game).Select(Path.GetFileName).OfType<string>().Where(f => f is not ("bin" or "obj"))
            .ToDictionary(f => f, f => FoldersUsedBy(Path.Combine(game, f), f));
        var minigames = uses["Minigames"];
        Assert.Contains("UI", minigames);
        Assert.DoesNotContain(minigames, f => uses.TryGetValue(f, out var back) && back.Contains("Minigames"));
    }

    private static HashSet<string> FoldersUsedBy(string folder, string name) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Regex.Matches(File.ReadAllText(file), @"\bSpitball\.Game\.(\w+)").Select(m => m.Groups[1].Value))
            .Where(used => used != name)
            .ToHashSet();

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spitball.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Spitball.slnx above " + AppContext.BaseDirectory);
    }
}
