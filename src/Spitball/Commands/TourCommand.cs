using Spitball.Raylib;
using RL = Raylib_cs.Raylib;

namespace Spitball.Commands;

/// <summary>Renders every registered scene in the window and writes one picture each.</summary>
internal static class TourCommand
{
    public static int Run(BootOptions boot, string outDir, int frames, WindowOptions window)
    {
        Directory.CreateDirectory(outDir);
        using var game = new Boot(boot);
        var blank = new List<string>();
        WindowHost? host = null;
        try
        {
            foreach (var scene in game.Registry.Names)
            {
                var runtime = game.CreateRuntime();
                host ??= new WindowHost(window, game.DataFolder, runtime.Log);
                runtime.Scenes.LoadScene(scene);
                var started = System.Diagnostics.Stopwatch.GetTimestamp();
                var image = host.RenderFrames(runtime, frames);
                var fps = frames / System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
                var path = Path.Combine(outDir, $"{scene}.png");
                ImageChecks.Save(image, path);
                var isBlank = ImageChecks.IsBlank(image);
                RL.UnloadImage(image);
                runtime.Shutdown();
                Console.WriteLine($"{scene}: {path} ({fps:0} fps uncapped){(isBlank ? " blank!" : "")}");
                if (isBlank) blank.Add(scene);
            }
        }
        finally { host?.Dispose(); }

        if (blank.Count == 0) return 0;
        Console.Error.WriteLine($"error: blank picture for {string.Join(", ", blank)}");
        return 1;
    }
}
