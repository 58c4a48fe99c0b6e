/*
 * Turns the argument array into one call on a command class and hands back the process exit code.
 * Run builds the option tree, parses, and refuses bad usage before any action starts; only then
 * does Invoke reach the action of the command that was named, or the root's, which plays. Each
 * option checks its own value through a custom parser or a validator, so the actions in Build read
 * values that have already passed. Options marked Recursive are declared once on the root and read
 * by the subcommands' actions too.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Spitball.Commands;
using Spitball.Game.Localization;
using Spitball.Game.Scenes;
using Spitball.Platform.Hosting;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Raylib;
using Spitball.Raylib.Rendering;

namespace Spitball;

/// <summary>The command line: play (default), simulate, tour, scenes, sounds.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Kept apart from the 1 that the play, simulate and sounds commands return when a run goes
    /// wrong, so a script can tell a mistyped command from a failed one.
    /// </summary>
    public const int BadUsage = 2;

    /// <summary>
    /// Returns BadUsage for a parse that fails, the exception's own code for a refused start, and
    /// otherwise what the chosen action returned. Passing a writer as error captures the messages
    /// written here; the actions still use the console.
    /// </summary>
    public static int Run(string[] args, TextWriter? error = null)
    {
        error ??= Console.Error;
        var root = Build();
        // Parsing runs the custom parsers and validators but no action, so nothing of the game has
        // started when an error is found. Only the first error is printed, even if several options
        // are wrong.
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // One line that names the option and what it takes; the value given is shown escaped, never played to the terminal.
            error.WriteLine($"error: {Messages.Sentence(Messages.Printable(result.Errors[0].Message))}");
            return BadUsage;
        }
        // --version and --help end the parse without an error for what follows them: refuse it all the same.
        if (result.UnmatchedTokens.Count > 0)
        {
            error.WriteLine($"error: Unrecognized command or argument '{result.UnmatchedTokens[0]}'.");
            return BadUsage;
        }
        try
        {
            // Our own handler below: a refused start is one line, never a stack trace.
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartupRefusedException e)
        {
            // Only StartupRefusedException is turned into a line; with the library's handler
            // switched off, any other exception leaves Run.
            error.WriteLine($"error: {Messages.Sentence(Messages.Printable(e.Message))}");
            return e.ExitCode;
        }
    }

    /// <summary>
    /// The actions are closures over the option objects made here, and a value is looked up by that
    /// object, not by its name. An option therefore has to be added to the command, or be recursive
    /// on the root, for its action to see what was typed.
    /// </summary>
    internal static RootCommand Build()
    {
        // One list feeds the help text, the check of both --scene options and the output of the
        // scenes command, so the three cannot disagree.
        var sceneNames = GameScenes.CreateRegistry().Names;

        // Recursive makes it valid after a subcommand as well, as in "simulate --data-dir DIR".
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, logs and screenshots (default: the user's data folder)", Recursive = true };
        dataDir.Validators.Add(r => { if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError($"--data-dir takes a folder; got '{r.GetValueOrDefault<string?>()}'."); });
        var seed = new Option<ulong?>("--seed")
        {
            Description = "Seed of the random source, to replay a run",
            Recursive = true,
            CustomParser = r => Parse<ulong>(r, "--seed", "a whole number ≥ 0", (string t, out ulong v) => ulong.TryParse(t, out v)),
        };
        var language = LanguageOption();
        var scene = SceneOption(sceneNames, required: false);
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var size = new Option<string>("--size") { Description = "Window size as WIDTHxHEIGHT", DefaultValueFactory = _ => "1280x720" };
        size.Validators.Add(r => { if (!TryParseSize(r.GetValueOrDefault<string>(), out _, out _)) r.AddError($"--size takes WIDTHxHEIGHT with each side 320…7680, e.g. 1280x720; got '{r.GetValueOrDefault<string>()}'."); });
        var mute = new Option<bool>("--mute") { Description = "No sound device: play into a silent mixer" };
        var noAds = new Option<bool>("--no-ads") { Description = "Grant ad rewards at once and hide ad placements" };
        var vsync = OnOff("--vsync", "Vsync on or off (kept for later starts; on at first)");
        // The lambda folds the range check into the nullable result: 0 and 60 give a value and
        // pass, while 10 or "abc" give null and are refused. Null after a good parse thus means
        // only that the option was absent.
        var fpsCap = new Option<int?>("--fps-cap")
        {
            Description = "Frames per second at most, 0 for no cap (kept for later starts; 60 at first)",
            CustomParser = r => Parse<int?>(r, "--fps-cap", "0 (no cap) or a whole number of frames per second 15…1000",
                (string t, out int? v) => (v = int.TryParse(t, out var n) && (n == 0 || n is >= 15 and <= 1000) ? n : null) is not null),
        };
        // The invariant culture keeps "0.5" readable where the system writes a decimal comma. NaN
        // parses as a float but fails the range pattern, so it is refused.
        var renderScale = new Option<float?>("--render-scale")
        {
            Description = "Share of the window's resolution the 3D view is drawn at, 0.5…1 (kept for later starts; 1 at first)",
            CustomParser = r => Parse<float>(r, "--render-scale", "a number from 0.5 to 1", (string t, out float v) =>
                float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v is >= 0.5f and <= 1f),
        };
        var shadows = OnOff("--shadows", "The sun's shadows on or off (kept for later starts; on at first)");
        var smoothEdges = OnOff("--smooth-edges", "Smoothing of the 3D view's edges on or off (kept for later starts; on at first)");
        // Maps "on" to true, "off" to false and an absent option to null. Anything else was
        // already refused by the validator in OnOff, which is why one comparison is enough.
        bool? On(ParseResult r, Option<string?> option) => r.GetValue(option) is { } on ? on == "on" : null;

        var root = new RootCommand("Spitball: a classroom prank game. With no command, plays in a window.")
        {
            scene, dataDir, seed, language, fullscreen, size, mute, noAds, vsync, fpsCap, renderScale, shadows, smoothEdges,
        };
        root.SetAction(r =>
        {
            // The return value can be ignored because the validator ran the same function on the
            // same text; the default 1280x720 gives w = 1280 and h = 720. SizeGiven below is true
            // only for a size that was typed, even one equal to the default, since a defaulted
            // result is marked Implicit.
            TryParseSize(r.GetValue(size), out var w, out var h);
            return PlayCommand.Run(
                new BootOptions(r.GetValue(dataDir), r.GetValue(seed), r.GetValue(mute), r.GetValue(noAds), Language: r.GetValue(language)),
                r.GetValue(scene) ?? GameScenes.StartScene,
                new WindowOptions(w, h, r.GetValue(fullscreen), SizeGiven: r.GetResult(size) is { Implicit: false }),
                new DisplayChoice(On(r, vsync), r.GetValue(fpsCap), r.GetValue(renderScale), On(r, shadows), On(r, smoothEdges)));
        });

        var simScene = SceneOption(sceneNames, required: true);
        // The v > 0 test drops NaN as well as zero and negatives, and IsFinite drops infinity,
        // which would otherwise give the simulation no usable frame count.
        var seconds = new Option<double>("--seconds")
        {
            Description = "Simulated seconds to run",
            Required = true,
            CustomParser = r => Parse<double>(r, "--seconds", "a positive number of seconds",
                (string t, out double v) => double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v > 0 && double.IsFinite(v)),
        };
        var report = new Option<string>("--report") { Description = "Report format: json or text", DefaultValueFactory = _ => "text" };
        // The match is exact, so "JSON" is refused; the action can then treat everything that is
        // not "json" as text.
        report.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (value is not ("json" or "text")) r.AddError($"--report takes json or text; got '{value}'.");
        });
        var monkey = new Option<bool>("--monkey") { Description = "Random input for the whole run (replayable with --seed)" };
        var autopilot = new Option<bool>("--autopilot") { Description = "Play the player: look, pick, throw, answer popups" };
        var simulate = new Command("simulate", "Run a scene headless and print one report") { simScene, seconds, report, monkey, autopilot };
        // Both drive the one input device: together they would fight over it.
        simulate.Validators.Add(r =>
        {
            if (r.GetValue(monkey) && r.GetValue(autopilot)) r.AddError("--monkey and --autopilot both play the input; give one of them.");
        });
        // Without --seed the seed is 1, so two plain runs start from the same one, whereas play
        // passes null on. The ! on the scene relies on the option being Required.
        simulate.SetAction(r => SimulateCommand.Run(
            new BootOptions(r.GetValue(dataDir), r.GetValue(seed) ?? 1, Mute: true, Language: r.GetValue(language)),
            r.GetValue(simScene)!, r.GetValue(seconds), r.GetValue(report) == "json", r.GetValue(autopilot), r.GetValue(monkey)));
        root.Subcommands.Add(simulate);

        var outDir = new Option<string>("--out") { Description = "Folder for the pictures", Required = true };
        var frames = new Option<int>("--frames")
        {
            Description = "Frames to run before each picture",
            DefaultValueFactory = _ => 30,
            CustomParser = r => Parse<int>(r, "--frames", "a whole number of frames ≥ 1", (string t, out int v) => int.TryParse(t, out v) && v >= 1),
        };
        // A separate object from the root's --size, which is not recursive; the action below must
        // read this one.
        var tourSize = new Option<string>("--size") { Description = "Window size as WIDTHxHEIGHT", DefaultValueFactory = _ => "1280x720" };
        tourSize.Validators.Add(r => { if (!TryParseSize(r.GetValueOrDefault<string>(), out _, out _)) r.AddError($"--size takes WIDTHxHEIGHT with each side 320…7680, e.g. 1280x720; got '{r.GetValueOrDefault<string>()}'."); });
        var tour = new Command("tour", "Render every scene in a window and save DIR/<scene>.png") { outDir, frames, tourSize, renderScale, shadows, smoothEdges };
        // Absent display switches become on, 1 and on here, where play passes null to leave the
        // stored settings alone.
        tour.SetAction(r =>
        {
            TryParseSize(r.GetValue(tourSize), out var w, out var h);
            return TourCommand.Run(
                new BootOptions(r.GetValue(dataDir), r.GetValue(seed) ?? 1, Mute: true, Language: r.GetValue(language)),
                r.GetValue(outDir)!, r.GetValue(frames), new WindowOptions(w, h) { Rendering = RendererSettings.From(On(r, shadows) ?? true, r.GetValue(renderScale) ?? 1f, On(r, smoothEdges) ?? true) });
        });
        root.Subcommands.Add(tour);

        // For scripts that go over every scene (CI's monkey runs), so a new scene needs no change there.
        var scenes = new Command("scenes", "Print the name of every scene, one a line");
        scenes.SetAction(_ =>
        {
            foreach (var name in sceneNames) Console.WriteLine(name);
            return 0;
        });
        root.Subcommands.Add(scenes);

        var soundsOut = new Option<string>("--out") { Description = "Folder for the WAV files", Required = true };
        var sounds = new Command("sounds", "Write every sound of the game as DIR/<name>.wav (16-bit PCM)") { soundsOut };
        sounds.SetAction(r => SoundsCommand.Run(new DirectoryInfo(r.GetValue(soundsOut)!), Console.Out, Console.Error));
        root.Subcommands.Add(sounds);

        return root;
    }

    // A locale's code, or the pseudo-language for testing; the tables' own list says which there are.
    private static Option<string?> LanguageOption()
    {
        // Read once per Build and shared by the help text and the validator. The pseudo-language
        // is appended after the fallback in LocaleCodes, so it is accepted even when the tables
        // cannot be read.
        var codes = LocaleCodes().Append(PseudoLocale.Code).ToArray();
        var option = new Option<string?>("--language")
        {
            Description = $"Language for this run, over the one chosen in the settings: {string.Join(", ", codes)} ({PseudoLocale.Code}: the pseudo-language for testing)",
            Recursive = true,
        };
        option.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string?>();
            if (!codes.Contains(value)) r.AddError($"--language takes one of: {string.Join(", ", codes)}; got '{value}'.");
        });
        return option;
    }

    /// <summary>
    /// Build needs the codes for every command, even one that shows no text, so unreadable tables
    /// reduce the list to English instead of stopping the parse.
    /// </summary>
    private static IEnumerable<string> LocaleCodes()
    {
        try { return new FileStringTableSource(TranslationFiles.Folder).ReadLocales().Select(l => l.Code); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { return [LocalizationService.EnglishCode]; }
    }

    // A switch given as on or off; absent, the stored setting stands.
    private static Option<string?> OnOff(string name, string description)
    {
        var option = new Option<string?>(name) { Description = description };
        option.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string?>();
            if (value is not ("on" or "off")) r.AddError($"{name} takes on or off; got '{value}'.");
        });
        return option;
    }

    private static Option<string> SceneOption(IReadOnlyList<string> names, bool required)
    {
        var option = new Option<string>("--scene") { Description = $"Scene to start in: {string.Join(", ", names)}", Required = required };
        // A null value has no name to check and passes; the play action replaces an absent scene
        // with GameScenes.StartScene.
        option.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (value is not null && !names.Contains(value))
                r.AddError($"--scene takes one of: {string.Join(", ", names.Select(n => $"\"{n}\""))}; got '{value}'.");
        });
        return option;
    }

    /// <summary>
    /// Func cannot express an out parameter, so this delegate lets each option give its parse and
    /// its range check as one lambda.
    /// </summary>
    private delegate bool TryParse<T>(string text, out T value);

    // Typed options parse here so a bad value gives one line naming the option and what it takes.
    private static T Parse<T>(ArgumentResult result, string option, string accepts, TryParse<T> tryParse)
    {
        // An option with no token is tried as empty text, so it takes the same path to the error
        // as a bad value.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (tryParse(text, out var value)) return value;
        // For "--frames 0" the text parses but fails v >= 1, giving "--frames takes a whole number
        // of frames ≥ 1; got '0'."
        result.AddError($"{option} takes {accepts}; got '{text}'.");
        // Never reaches an action: the error just added makes Run return first.
        return default!;
    }

    /// <summary>
    /// Null text, or text without exactly one x, fails with both sides 0. A later failure can leave
    /// numbers behind, as "1280x" leaves width 1280, so only a true result vouches for them.
    /// </summary>
    internal static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
               && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
               && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }
}
