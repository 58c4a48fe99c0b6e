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
/// The real window: raylib's clock, devices and drawing around a runtime. F11 and Alt+Enter toggle fullscreen, F12
/// saves a screenshot into the data folder; the title names the scene; closing the window quits cleanly
/// (application-quit hooks run). Given the stored window settings, the window comes back where the last run left
/// it and takes vsync, the frame cap and the render scale from there.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const string GameTitle = "Spitball";

    private readonly RaylibRenderer _renderer;
    private readonly RaylibInputDevice _input = new();
    private readonly string _screenshotFolder;
    private readonly Log _log;
    private readonly WindowSettings? _settings;
    private readonly int? _frameCap;
    private DesktopRect _windowed;
    private string? _titledScene;

    /// <param name="settings">The settings that remember the window; null for a window that forgets (the tour's).</param>
    public WindowHost(WindowOptions options, string dataFolder, Log log, WindowSettings? settings = null)
    {
        Display.EnsureAvailable();
        _screenshotFolder = Path.Combine(dataFolder, "screenshots");
        _log = log;
        _settings = settings;
        var flags = ConfigFlags.ResizableWindow;
        if (_settings is not null)
        {
            // Hidden until it stands where it belongs, so it does not jump on screen.
            flags |= ConfigFlags.HiddenWindow;
            if (_settings.VSync) flags |= ConfigFlags.VSyncHint;
            _frameCap = _settings.FrameCap;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        // raylib's own F12 capture writes screenshotNNN.png into the folder that is current when the window
        // opens: open it from our screenshot folder, and drop those copies once ours is saved.
        FolderCheck.EnsureWritable(_screenshotFolder, "screenshot folder");
        var icon = GameAssets.LoadIcon(GameAssets.IconPath(AssetsFolder));
        var startFolder = Environment.CurrentDirectory;
        Environment.CurrentDirectory = _screenshotFolder;
        try { RL.InitWindow(options.Width, options.Height, GameTitle); }
        finally { Environment.CurrentDirectory = startFolder; }
        try
        {
            RL.SetExitKey(KeyboardKey.Null);   // Esc belongs to the game (settings / pause)
            SetIcon(icon);
            GamepadMappings.Load(dataFolder, log);
            var fullscreen = options.Fullscreen;
            if (_settings is not null) fullscreen |= Restore(_settings, options);
            FitToScreen();
            if (_settings is not null) RL.ClearWindowState(ConfigFlags.HiddenWindow);
            _windowed = CurrentBounds();
            if (fullscreen) ToggleFullscreen();
            _renderer = new RaylibRenderer(AssetsFolder, _settings is null ? options.Rendering
                : RendererSettings.From(shadows: true, _settings.RenderScale));
        }
        catch
        {
            RL.CloseWindow();   // a font that went bad since the start's check refuses the start, with no window left open
            throw;
        }
    }

    // A window larger than its screen (asked for, or remembered from a larger one) shrinks to fit, keeping its shape.
    private void FitToScreen()
    {
        var monitor = RL.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        var (asked, askedHeight) = (RL.GetScreenWidth(), RL.GetScreenHeight());
        var (width, height) = WindowOptions.FitInside(asked, askedHeight, screenWidth, screenHeight);
        if ((width, height) == (asked, askedHeight)) return;
        var at = RL.GetMonitorPosition(monitor);
        RL.SetWindowSize(width, height);
        RL.SetWindowPosition((int)at.X + (screenWidth - width) / 2, (int)at.Y + (screenHeight - height) / 2);
        _log.Info($"The window asked for ({asked}×{askedHeight}) is larger than the screen ({screenWidth}×{screenHeight}); it opens at {width}×{height}.");
    }

    /// <summary>The assets copied next to the executable.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Measured frames per second over the last second.</summary>
    public int Fps => RL.GetFPS();

    /// <summary>Runs frames until the window closes or the game quits; then shuts the runtime down.</summary>
    public void Run(Runtime runtime)
    {
        // Fullscreen if the game's setting or the command line asks; the game may change it from here on.
        runtime.Screen.FullScreen |= IsFullscreen;
        var firstFrame = true;
        while (!RL.WindowShouldClose() && !runtime.QuitRequested)
        {
            RL.SetTargetFPS(_frameCap ?? runtime.Time.TargetFrameRate);
            if (FullscreenKeyPressed()) runtime.Screen.FullScreen = !IsFullscreen;
            if (runtime.Screen.FullScreen != IsFullscreen) ToggleFullscreen();
            var screenshot = RL.IsKeyPressed(KeyboardKey.F12);
            Attach(runtime);
            ShowSceneInTitle(runtime);
            runtime.Tick(RL.GetFrameTime());
            RL.BeginDrawing();
            _renderer.Draw(runtime);
            if (screenshot) SaveScreenshot(runtime);
            // raylib's own capture (dropped below) would warn a second time about a picture that could not be written.
            if (screenshot) RL.SetTraceLogLevel(TraceLogLevel.None);
            RL.EndDrawing();
            if (screenshot)
            {
                RL.SetTraceLogLevel(TraceLogLevel.Warning);
                RemoveRaylibCaptures();
            }
            if (firstFrame) LogStartupTime(runtime);
            firstFrame = false;
        }
        var seconds = runtime.Time.UnscaledTimeAsDouble;
        _log.Info(seconds > 0
            ? $"Window closed after {runtime.Time.FrameCount} frames, {runtime.Time.FrameCount / seconds:0.0} fps on average."
            : "Window closed before its first frame.");
        // A minimised window has no place worth keeping (Windows reports it at -32000, -32000).
        if (_settings is not null && !RL.IsWindowMinimized()) _settings.Placement = CurrentPlacement();
        runtime.Shutdown();
    }

    // From the process's start, so the runtime's own start counts too: what a player waits before the splash shows.
    private void LogStartupTime(Runtime runtime)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        _log.Debug($"First frame ({runtime.Scenes.ActiveScene.Name}) drawn {(DateTime.Now - self.StartTime).TotalSeconds:0.00} s after the start.");
    }

    /// <summary>
    /// Steps <paramref name="frames"/> drawn frames and keeps the last one as an image; <paramref name="times"/>
    /// tells the first frame, which builds a freshly loaded scene, from the rest.
    /// </summary>
    public Image RenderFrames(Runtime runtime, int frames, out RenderTimes times)
    {
        var image = default(Image);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var first = TimeSpan.Zero;
        for (var i = 0; i < frames; i++)
        {
            if (i == 1) first = System.Diagnostics.Stopwatch.GetElapsedTime(started);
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
        var all = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        times = frames == 1 ? new RenderTimes(all, TimeSpan.Zero, 0) : new RenderTimes(first, all - first, frames - 1);
        return image;
    }

    // The platform learns the window size and the font, and reads this window's devices.
    private void Attach(Runtime runtime)
    {
        runtime.Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        Platform.UI.UiWorld.Of(runtime).Font = _renderer.Font;
        InputSystem.Of(runtime).Device = _input;
    }

    private void SaveScreenshot(Runtime runtime)
    {
        var path = Path.Combine(_screenshotFolder, $"{runtime.Scenes.ActiveScene.Name}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        var problem = ImageChecks.Save(image, path);
        RL.UnloadImage(image);
        if (problem is null) _log.Info($"Screenshot saved to {path}.");
        else _log.Error($"The screenshot could not be saved to {path} ({problem}).");
    }

    private void RemoveRaylibCaptures()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(_screenshotFolder, "screenshot???.png"))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the folder went away: nothing to tidy */ }
    }

    private static bool FullscreenKeyPressed() =>
        RL.IsKeyPressed(KeyboardKey.F11)
        || (RL.IsKeyPressed(KeyboardKey.Enter) && (RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt)));

    private static bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void ToggleFullscreen()
    {
        // The windowed place is what a later start restores, so keep it from before the switch.
        if (!IsFullscreen) _windowed = CurrentBounds();
        // Borderless fullscreen keeps the desktop resolution and switches back cleanly on every OS.
        RL.ToggleBorderlessWindowed();
        // Raylib makes it topmost too, which would hide the program the player switches to behind the game.
        if (IsFullscreen) RL.ClearWindowState(ConfigFlags.TopmostWindow);
    }

    private WindowPlacement CurrentPlacement() => IsFullscreen ? new(_windowed, true) : new(CurrentBounds(), false);

    private static DesktopRect CurrentBounds()
    {
        var position = RL.GetWindowPosition();
        return new DesktopRect((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    // Puts the window where the last run left it, fitted onto today's screens; true if it was fullscreen then.
    private bool Restore(WindowSettings settings, WindowOptions options)
    {
        var stored = settings.Placement;
        if (stored is null) return false;
        if (options.SizeGiven)
            stored = stored with { Bounds = stored.Bounds with { Width = options.Width, Height = options.Height } };
        var fitted = stored.FitTo(Screens());
        if (fitted.Bounds != stored.Bounds)
            _log.Info($"The window's last place {Describe(stored.Bounds)} is off every screen now; it opens at {Describe(fitted.Bounds)}.");
        RL.SetWindowSize(fitted.Bounds.Width, fitted.Bounds.Height);
        RL.SetWindowPosition(fitted.Bounds.X, fitted.Bounds.Y);
        return fitted.Fullscreen;
    }

    private static List<DesktopRect> Screens()
    {
        var screens = new List<DesktopRect>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            screens.Add(new DesktopRect((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return screens;
    }

    private static string Describe(DesktopRect r) => $"{r.Width}×{r.Height} at ({r.X}, {r.Y})";

    private void ShowSceneInTitle(Runtime runtime)
    {
        var scene = runtime.Scenes.ActiveScene.Name;
        if (scene == _titledScene) return;
        _titledScene = scene;
        RL.SetWindowTitle($"{GameTitle} — {scene}");
    }

    private static void SetIcon(Image icon)
    {
        RL.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);   // the only format a window icon takes
        RL.SetWindowIcon(icon);
        RL.UnloadImage(icon);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        RL.CloseWindow();
    }
}

/// <summary>How long the first frame took, and the frames after it together.</summary>
public readonly record struct RenderTimes(TimeSpan FirstFrame, TimeSpan Rest, int RestFrames)
{
    /// <summary>Frames per second after the first; 0 when there were none.</summary>
    public double FramesPerSecond => RestFrames > 0 && Rest > TimeSpan.Zero ? RestFrames / Rest.TotalSeconds : 0;
}
