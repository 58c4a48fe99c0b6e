using Raylib_cs;
using Spitball.Platform;
using Spitball.Raylib.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib;

/// <summary>
/// The real window: raylib's clock, devices and drawing around a runtime. F11 toggles fullscreen, F12 saves a
/// screenshot into the data folder; closing the window quits cleanly (application-quit hooks run).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly RaylibRenderer _renderer;
    private readonly string _dataFolder;
    private readonly Log _log;

    public WindowHost(WindowOptions options, string dataFolder, Log log)
    {
        _dataFolder = dataFolder;
        _log = log;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(options.Width, options.Height, options.Title);
        RL.SetExitKey(KeyboardKey.Null);   // Esc belongs to the game (settings / pause)
        if (options.Fullscreen) ToggleFullscreen();
        _renderer = new RaylibRenderer(AssetsFolder);
    }

    /// <summary>The assets copied next to the executable.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Measured frames per second over the last second.</summary>
    public int Fps => RL.GetFPS();

    /// <summary>Runs frames until the window closes or the game quits; then shuts the runtime down.</summary>
    public void Run(Runtime runtime)
    {
        while (!RL.WindowShouldClose() && !runtime.QuitRequested)
        {
            RL.SetTargetFPS(runtime.Time.TargetFrameRate);
            if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            var screenshot = RL.IsKeyPressed(KeyboardKey.F12);
            runtime.Tick(RL.GetFrameTime());
            RL.BeginDrawing();
            _renderer.Draw(runtime);
            if (screenshot) SaveScreenshot(runtime);
            RL.EndDrawing();
        }
        var seconds = runtime.Time.UnscaledTimeAsDouble;
        if (seconds > 0) _log.Info($"Window closed after {runtime.Time.FrameCount} frames, {runtime.Time.FrameCount / seconds:0.0} fps on average.");
        runtime.Shutdown();
    }

    /// <summary>Steps <paramref name="frames"/> drawn frames and keeps the last one as an image.</summary>
    public Image RenderFrames(Runtime runtime, int frames)
    {
        var image = default(Image);
        for (var i = 0; i < frames; i++)
        {
            runtime.Tick(1f / 60f);
            RL.BeginDrawing();
            _renderer.Draw(runtime);
            if (i == frames - 1)
            {
                Rlgl.DrawRenderBatchActive();
                image = RL.LoadImageFromScreen();
            }
            RL.EndDrawing();
        }
        return image;
    }

    private void SaveScreenshot(Runtime runtime)
    {
        var folder = Path.Combine(_dataFolder, "screenshots");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"{runtime.Scenes.ActiveScene.Name}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
        _log.Info($"Screenshot saved to {path}");
    }

    private static void ToggleFullscreen()
    {
        // Borderless fullscreen keeps the desktop resolution and switches back cleanly on every OS.
        RL.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        RL.CloseWindow();
    }
}
