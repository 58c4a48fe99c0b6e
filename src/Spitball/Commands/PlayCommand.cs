using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Preferences;
using Spitball.Raylib;

namespace Spitball.Commands;

/// <summary>Vsync, the frame cap, the render scale, shadows and edge smoothing as the command line set them; null leaves the stored setting alone.</summary>
internal sealed record DisplayChoice(bool? VSync = null, int? FrameCap = null, float? RenderScale = null, bool? Shadows = null, bool? SmoothEdges = null)
{
    /// <summary>Stores what was given, for this start and later ones, and hands it to <paramref name="runtime"/>'s game as the settings page would.</summary>
    public WindowSettings Keep(Runtime runtime, IPreferenceStore store)
    {
        var settings = new WindowSettings(store);
        if (VSync is { } vsync) settings.VSync = vsync;
        if (FrameCap is { } cap) settings.FrameCap = cap;
        if (RenderScale is { } scale) settings.RenderScale = scale;
        if (Shadows is { } shadows) settings.Shadows = shadows;
        if (SmoothEdges is { } smooth) settings.SmoothEdges = smooth;
        DisplaySettings.Apply(runtime);
        return settings;
    }
}

internal static class PlayCommand
{
    public static int Run(BootOptions boot, string scene, WindowOptions window, DisplayChoice display)
    {
        // First of all: from here on a signal ends the run the way closing the window does.
        using var signals = new QuitSignals();
        // Before anything starts: with no display or a broken install there is nothing to run.
        NativeLibraries.EnsureRaylib();
        Display.EnsureAvailable();
        GameAssets.EnsureUsable(WindowHost.AssetsFolder);
        using var game = new Boot(boot);
        var runtime = game.CreateRuntime();
        using var host = new WindowHost(window, game.DataFolder, runtime.Log, display.Keep(runtime, game.Preferences));
        using var quit = signals.Received.Register(runtime.Quit);
        runtime.Scenes.LoadScene(scene);
        host.Run(runtime);
        if (signals.Name is { } signal) runtime.Log.Info($"The game was ended by {signal}, as closing its window would.");
        return runtime.ExceptionCount > 0 ? 1 : 0;
    }
}
