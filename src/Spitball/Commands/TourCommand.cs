/*
 * Walks the registered scenes, gives each a fresh runtime, renders the asked number of frames and
 * saves the resulting image as a PNG named after the scene. One window host serves the whole walk
 * and is disposed even when a scene throws. A picture that is blank or could not be written does
 * not stop the walk: both kinds are collected, reported on standard error at the end and turn the
 * exit code to 1.
 */
using Spitball.Platform.Hosting;
using Spitball.Platform.Logging;
using Spitball.Raylib;
using RL = Raylib_cs.Raylib;

namespace Spitball.Commands;

/// <summary>Renders every registered scene in the window and writes one picture each.</summary>
internal static class TourCommand
{
    public static int Run(BootOptions boot, string outDir, int frames, WindowOptions window)
    {
        FolderCheck.EnsureWritable(Path.GetFullPath(outDir), "picture folder");
        // Before anything starts: with no display or a broken install there is nothing to run.
        NativeLibraries.EnsureRaylib();
        Display.EnsureAvailable();
        GameAssets.EnsureUsable(WindowHost.AssetsFolder);
        using var game = new Boot(boot);
        var blank = new List<string>();
        var unsaved = new List<(string Path, string Problem)>();
        WindowHost? host = null;
        try
        {
            foreach (var scene in game.Registry.Names)
            {
                var runtime = game.CreateRuntime();
                // Created on the first pass only, since it needs a runtime's log; later scenes
                // reuse the window, and with no scene registered none opens.
                host ??= new WindowHost(window, game.DataFolder, runtime.Log);
                runtime.Scenes.LoadScene(scene);
                var image = host.RenderFrames(runtime, frames, out var times);
                var path = Path.Combine(outDir, $"{scene}.png");
                var problem = ImageChecks.Save(image, path);
                var isBlank = ImageChecks.IsBlank(image);
                // Raylib images live in unmanaged memory, so this one is freed by hand, after the
                // save and the blank check have read it.
                RL.UnloadImage(image);
                runtime.Shutdown();
                Console.WriteLine($"{scene}: {(problem is null ? Messages.Printable(path) : "not saved")} ({Speed(times)}){(isBlank ? " blank!" : "")}");
                if (problem is not null) unsaved.Add((path, problem));
                if (isBlank) blank.Add(scene);
            }
        }
        finally { host?.Dispose(); }

        if (unsaved.Count > 0)
        {
            var (first, why) = unsaved[0];
            Console.Error.WriteLine(Messages.Printable(unsaved.Count == 1
                ? $"error: the picture could not be written to {first} ({why})."
                : $"error: {unsaved.Count} pictures could not be written, the first to {first} ({why})."));
        }
        if (blank.Count > 0) Console.Error.WriteLine($"error: blank picture for {string.Join(", ", blank)}.");
        // A scene can stand in both lists, so 0 means that each picture was saved and none was
        // blank.
        return unsaved.Count + blank.Count == 0 ? 0 : 1;
    }

    // The first frame builds the scene (behind the loading screen in play), so the rate is of the frames after it.
    private static string Speed(RenderTimes times) => times.RestFrames == 0
        ? $"one frame, {times.FirstFrame.TotalMilliseconds:0} ms"
        : $"{times.FramesPerSecond:0} fps uncapped, first frame {times.FirstFrame.TotalMilliseconds:0} ms";
}
