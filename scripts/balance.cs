#!/usr/bin/env -S dotnet run --file
// Plays the whole game on autopilot for a number of seeds, with Class helps on and then off, and writes the
// balance the runs show to docs/balance.md: minutes per chapter and per fight, the player's share of the anger,
// stars, streaks, catches, downs and revives. Run from the repository: dotnet run scripts/balance.cs [--seeds N]
// [--parallel N] [--out FILE]. It builds the game first; at most four games run at once.
#:project ../src/Spitball.Game/Spitball.Game.csproj

using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Spitball.Game.Content.Scoring;
using Spitball.Game.Framework;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

// Seeds run from 1 to this number, once per mode, so the default of 20 means 40 games. A value
// that is not a whole number throws in int.Parse before the build starts.
var seeds = Option("--seeds", 20);
// Clamping turns 8 into 4 and 0 into 1; it also keeps out 0, which ParallelOptions rejects, and
// −1, which it reads as no limit.
var parallel = Math.Clamp(Option("--parallel", 4), 1, 4);
var output = OptionText("--out", null) ?? Path.Combine("docs", "balance.md");
// The game's path, the build command and the default output all hang on the working directory, so
// the script has to start in the repository root.
var repo = Directory.GetCurrentDirectory();
var game = Path.Combine(repo, "src", "Spitball", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "spitball.exe" : "spitball");

// The build has to come first because the path above points at its Release output. Run throws when
// dotnet fails, so an older executable is never measured after a broken build.
Run("dotnet", "build src/Spitball -c Release -warnaserror -v quiet");
var modes = new[] { (Name: "Class helps on", Helps: true), (Name: "Class helps off", Helps: false) };
var results = new Dictionary<string, List<Play>>();
foreach (var mode in modes)
{
    var plays = new Play[seeds];
    // Each iteration writes only its own slot, so no lock is needed and the plays stay in seed
    // order whichever finishes first. Index 0 plays seed 1.
    Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => plays[i] = PlayWholeGame((ulong)(i + 1), mode.Helps));
    results[mode.Name] = [.. plays];
    Console.WriteLine($"{mode.Name}: {plays.Count(p => p.Ending)} of {seeds} reached the ending.");
}
File.WriteAllText(output, Markdown(results, seeds));
Console.WriteLine($"Wrote {output}.");
return 0;

Play PlayWholeGame(ulong seed, bool classHelps)
{
    // Every run gets its own data directory, so parallel games share no preferences and one run's
    // saved progress can't leak into the next.
    var data = Directory.CreateTempSubdirectory("spitball-balance-").FullName;
    try
    {
        if (!classHelps)
        {
            // Only the off mode writes the setting, since on is the default. The store is disposed
            // at the end of this block, before the game's process opens the same directory.
            using var store = SqlitePreferenceStore.Open(data, new Log(), TimeProvider.System);
            store.SetBool(StringConst.SAVE_SETTING_CLASS_HELPS, false);
        }
        var clock = Stopwatch.StartNew();
        // The limit of 5400 simulated seconds is 90 minutes. Run does not throw on the game's exit
        // code, so how the run went is read from the report alone.
        var lines = Run(game, $"simulate --scene Loading --autopilot --seconds 5400 --seed {seed} --report json --data-dir \"{data}\"");
        // The report is the last line of the output, and whatever was printed before it is
        // ignored. Without Trim a closing newline would make the last piece empty, which Parse
        // rejects.
        var report = JsonDocument.Parse(lines.Trim().Split('\n')[^1]).RootElement;
        return new Play(seed, report.GetProperty("ending").GetBoolean(), report.GetProperty("exceptions").GetInt32(),
            report.GetProperty("logErrors").GetInt32(), report.GetProperty("simulatedSeconds").GetDouble(), clock.Elapsed.TotalSeconds,
            [.. report.GetProperty("scenes").EnumerateArray().Select(Scene.Of)]);
    }
    finally { Directory.Delete(data, recursive: true); }
}

static string Markdown(Dictionary<string, List<Play>> results, int seeds)
{
    var md = new StringBuilder();
    md.AppendLine("# Balance");
    md.AppendLine();
    md.AppendLine($"The whole game played on autopilot (`simulate --scene Loading --autopilot`) for seeds 1–{seeds}, once with");
    md.AppendLine("Class helps on (the default) and once with it off. Written by `dotnet run scripts/balance.cs`; figures are the");
    md.AppendLine("median with the range in brackets. A lesson's minutes run from its start to full anger, a fight's from the end of");
    md.AppendLine("its intro to the win (every try of it added up); the share is the part of the anger raised by hits that the");
    md.AppendLine("player's own hits raised. A lesson with no hit of the player's own has no share and so no star, whatever the");
    md.AppendLine("class does.");
    md.AppendLine();
    // A streak of 0 or a catch limit of int.MaxValue sets no condition and is left out. The goals
    // come from the game project itself, so this sentence follows the values the runs were played
    // with.
    md.AppendLine("In effect: " + string.Join("; ", StarGoals.Stars.Select((g, i) => $"star {i + 1}: a share of {Math.Round(g.OwnShare * 100)} %"
        + (g.Streak > 0 ? $", a streak of {g.Streak}" : "") + (g.MaxCaught < int.MaxValue ? $", caught at most {g.MaxCaught}" : ""))) + ".");
    md.AppendLine("Streak payout: " + string.Join(", ", StreakPayout.Steps.Select(s => $"×{s.Multiplier} from the {Ordinal(s.FromHit)} unseen hit")) + ".");
    foreach (var (mode, plays) in results)
    {
        md.AppendLine();
        md.AppendLine($"## {mode}");
        md.AppendLine();
        md.AppendLine($"Reached the ending: {plays.Count(p => p.Ending)} of {plays.Count}; exceptions {plays.Sum(p => p.Exceptions)}, log errors {plays.Sum(p => p.LogErrors)}.");
        md.AppendLine($"Whole game: {Spread(plays.Select(p => p.SimulatedSeconds / 60))} simulated minutes, {Spread(plays.Select(p => p.RealSeconds))} s of real time a run.");
        md.AppendLine();
        md.AppendLine("| chapter | minutes | player's share | stars | stars 0 / 1 / 2 / 3 | best streak | caught | minigames won / played | coins earned |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|");
        for (var c = 1; c <= 4; c++)
        {
            // One lesson per play at most: the first won one. Plays that never won the chapter
            // give null, which OfType drops, so the medians cover winners only.
            var lessons = plays.Select(p => p.Scenes.FirstOrDefault(s => s.Name == $"Chapter {c}" && s.Outcome == "won")).OfType<Scene>().ToList();
            if (lessons.Count == 0) continue;
            // Counts lessons per star number: results of 3, 3, 1 and 0 stars print as 1 / 1 / 0 /
            // 2.
            var stars = string.Join(" / ", Enumerable.Range(0, 4).Select(n => lessons.Count(l => l.Stars == n)));
            md.AppendLine($"| {c} | {Spread(lessons.Select(l => l.Duration / 60))} | {Spread(lessons.Select(l => l.Share * 100), "0")} % | {Spread(lessons.Select(l => (double)l.Stars), "0")} | {stars} "
                + $"| {Spread(lessons.Select(l => (double)l.BestStreak), "0")} | {Spread(lessons.Select(l => (double)l.Caught), "0")} "
                + $"| {lessons.Sum(l => l.MinigamesWon)} / {lessons.Sum(l => l.MinigamesPlayed)} | {Spread(lessons.Select(l => (double)l.CoinsEarned), "0")} |");
        }
        // The blank line ends the chapter table; without it Markdown would take the fight header
        // as one more row.
        md.AppendLine();
        md.AppendLine("| fight | minutes | tries | downs | revives | player's hits | class's hits |");
        md.AppendLine("|---|---|---|---|---|---|---|");
        for (var f = 1; f <= 4; f++)
        {
            // Here every try is kept, won or lost, grouped by play. Each figure below is therefore
            // a total per play: tries of 120 and 180 seconds count as one value of 5 minutes.
            var fights = plays.Select(p => p.Scenes.Where(s => s.Name == $"Boss Fighter {f}").ToList()).Where(t => t.Count > 0).ToList();
            if (fights.Count == 0) continue;
            md.AppendLine($"| {f} | {Spread(fights.Select(t => t.Sum(s => s.Duration) / 60))} | {Spread(fights.Select(t => (double)t.Count), "0")} "
                + $"| {Spread(fights.Select(t => (double)t.Sum(s => s.Downs)), "0")} | {Spread(fights.Select(t => (double)t.Sum(s => s.Revives)), "0")} "
                + $"| {Spread(fights.Select(t => (double)t.Sum(s => s.PlayerHits)), "0")} | {Spread(fights.Select(t => (double)t.Sum(s => s.ClassHits)), "0")} |");
        }
        // The last scene in the report is where the run stopped; a report without scenes gives
        // "nothing".
        var short_ = plays.Where(p => !p.Ending).Select(p => $"seed {p.Seed} ended in {p.Scenes.LastOrDefault()?.Name ?? "nothing"}").ToList();
        if (short_.Count > 0)
        {
            md.AppendLine();
            md.AppendLine("Runs that did not reach the ending: " + string.Join("; ", short_) + ".");
        }
    }
    return md.ToString();
}

// Gives the median with the lowest and highest value: 3, 1, 2, 10 sorts to 1, 2, 3, 10, the middle
// pair averages 2.5, and the result is "2.5 (1.0–10.0)". No values give a dash, and the invariant
// culture keeps the decimal point the same on every machine.
static string Spread(IEnumerable<double> values, string format = "0.0")
{
    var sorted = values.Order().ToArray();
    if (sorted.Length == 0) return "–";
    var mid = sorted.Length / 2;
    var median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
    return $"{F(median)} ({F(sorted[0])}–{F(sorted[^1])})";
}

// 11, 12 and 13 are held back from the last-digit rule: 2 gives 2nd, 11 gives 11th, 21 gives 21st.
static string Ordinal(int n) => n + (n % 10 == 1 && n != 11 ? "st" : n % 10 == 2 && n != 12 ? "nd" : n % 10 == 3 && n != 13 ? "rd" : "th");

static string Run(string file, string arguments)
{
    using var process = Process.Start(new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
    // Reading to the end comes before WaitForExit, because a child that fills the output pipe
    // would block and never exit.
    var text = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    // Only a failed dotnet call throws; the game's text is returned whatever its exit code.
    if (process.ExitCode != 0 && file == "dotnet") throw new InvalidOperationException($"{file} {arguments} failed:\n{text}");
    return text;
}

int Option(string name, int fallback) => OptionText(name, null) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

string? OptionText(string name, string? fallback)
{
    // The first occurrence counts, and a name at the very end with no value after it gives the
    // fallback.
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}

sealed record Scene(string Name, string Outcome, int PlayerHits, int ClassHits, int PlayerAnger, int ClassAnger, int BestStreak, int Caught,
    long CoinsEarned, int MinigamesPlayed, int MinigamesWon, int Stars, int Downs, int Revives, double Duration)
{
    /// <summary>
    /// With no anger at all the share is 0 instead of a division by zero. The cast avoids integer
    /// division: 30 of the player's and 10 of the class's give 0.75.
    /// </summary>
    public double Share => PlayerAnger + ClassAnger == 0 ? 0 : PlayerAnger / (double)(PlayerAnger + ClassAnger);

    /// <summary>
    /// The arguments are positional and mostly ints, so a swapped pair would still compile; keep
    /// them in the record's order. A missing property throws, while a duration that is present but
    /// not a number, such as null, counts as 0.
    /// </summary>
    public static Scene Of(JsonElement s) => new(
        s.GetProperty("name").GetString()!, s.GetProperty("outcome").GetString()!, s.GetProperty("playerHits").GetInt32(),
        s.GetProperty("classHits").GetInt32(), s.GetProperty("playerAnger").GetInt32(), s.GetProperty("classAnger").GetInt32(),
        s.GetProperty("bestStreak").GetInt32(), s.GetProperty("caught").GetInt32(), s.GetProperty("coinsEarned").GetInt64(),
        s.GetProperty("minigamesPlayed").GetInt32(), s.GetProperty("minigamesWon").GetInt32(), s.GetProperty("stars").GetInt32(),
        s.GetProperty("downs").GetInt32(), s.GetProperty("revives").GetInt32(),
        s.GetProperty("duration").ValueKind == JsonValueKind.Number ? s.GetProperty("duration").GetDouble() : 0);
}

/// <summary>
/// Scenes keep the order of the report, which the first-win and last-scene lookups rely on.
/// </summary>
sealed record Play(ulong Seed, bool Ending, int Exceptions, int LogErrors, double SimulatedSeconds, double RealSeconds, List<Scene> Scenes);
