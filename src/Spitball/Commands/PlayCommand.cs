using System.Runtime.InteropServices;
using Spitball.Platform.Hosting;
using Spitball.Raylib;

namespace Spitball.Commands;

/// <summary>Vsync, the frame cap, the render scale, shadows and edge smoothing as the command line set them; null leaves the stored setting alone.</summary>
internal sealed record DisplayChoice(bool? VSync = null, int? FrameCap = null, float? RenderScale = null, bool? Shadows = null, bool? SmoothEdges = null);

internal static class PlayCommand
{
    public static int Run(BootOptions boot, string scene, WindowOptions window, DisplayChoice display)
    {
        Display.EnsureAvailable();   // before anything starts: with no display there is nothing to run
        using var game = new Boot(boot);
        var runtime = game.CreateRuntime();
        if (display.VSync is { } vsync) game.Preferences.SetInt(WindowSettings.VSync, vsync ? 1 : 0);
        if (display.FrameCap is { } cap) game.Preferences.SetInt(WindowSettings.FrameCap, cap);
        if (display.RenderScale is { } scale) game.Preferences.SetFloat(WindowSettings.RenderScale, scale);
        if (display.Shadows is { } shadows) game.Preferences.SetInt(WindowSettings.Shadows, shadows ? 1 : 0);
        if (display.SmoothEdges is { } smooth) game.Preferences.SetInt(WindowSettings.SmoothEdges, smooth ? 1 : 0);
        using var host = new WindowHost(window, game.DataFolder, runtime.Log, game.Preferences);
        // Ctrl+C and a polite kill end the run the way closing the window does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx => { ctx.Cancel = true; runtime.Quit(); });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; runtime.Quit(); });
        runtime.Scenes.LoadScene(scene);
        host.Run(runtime);
        return runtime.ExceptionCount > 0 ? 1 : 0;
    }
}
