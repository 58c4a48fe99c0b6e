using Raylib_cs;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Input;
using Spitball.Platform.Logging;
using Spitball.Raylib.Input;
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
    private readonly RaylibInputDevice _input = new();
    private readonly string _screenshotFolder;
    private readonly Log _log;

    public WindowHost(WindowOptions options, string dataFolder, Log log)
    {
        _screenshotFolder = Path.Combine(dataFolder, "screenshots");
        _log = log;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        // raylib's own F12 capture writes screenshotNNN.png into the folder that is current when the window
        // opens: open it from our screenshot folder, and drop those copies once ours is saved.
        Directory.CreateDirectory(_screenshotFolder);
        var startFolder = Environment.CurrentDirectory;
        Environment.CurrentDirectory = _screenshotFolder;
        try { RL.InitWindow(options.Width, options.Height, options.Title); }
        finally { Environment.CurrentDirectory = startFolder; }
        RL.SetExitKey(KeyboardKey.Null);   // Esc belongs to the game (settings / pause)
        if (options.Fullscreen) ToggleFullscreen();
        _renderer = new RaylibRenderer(AssetsFolder, options.Rendering);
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
            Attach(runtime);
            runtime.Tick(RL.GetFrameTime());
            RL.BeginDrawing();
            _renderer.Draw(runtime);
            if (screenshot) SaveScreenshot(runtime);
            RL.EndDrawing();
            if (screenshot) RemoveRaylibCaptures();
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
            Attach(runtime);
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

    // The platform learns the window size and reads this window's devices.
    private void Attach(Runtime runtime)
    {
        runtime.Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        InputSystem.Of(runtime).Device = _input;
    }

    private void SaveScreenshot(Runtime runtime)
    {
        Directory.CreateDirectory(_screenshotFolder);
        var path = Path.Combine(_screenshotFolder, $"{runtime.Scenes.ActiveScene.Name}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
        _log.Info($"Screenshot saved to {path}");
    }

    private void RemoveRaylibCaptures()
    {
        foreach (var file in Directory.EnumerateFiles(_screenshotFolder, "screenshot???.png"))
            File.Delete(file);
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
