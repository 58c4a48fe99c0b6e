using Raylib_cs;
using Spitball.Game.Framework;
using Spitball.Game.Scenes;
using Spitball.Game.UI;
using Spitball.Platform.UI;
using Spitball.Raylib;
using Spitball.Raylib.Rendering;
using Spitball.Raylib.UI;
using RL = Raylib_cs.Raylib;

namespace Spitball.Bench;

/// <summary>
/// The interface's share of a frame in a real 1280×720 window (run under xvfb-run, at the LP_NUM_THREADS to
/// measure): the Widgets scene, the main menu and the first chapter in play, bare and under the settings popup.
/// Each is drawn in turns as the player has it, at the floor (unlit 3D, no shadows, no smoothing), as the
/// interface alone over a cleared window and as the cleared window alone; what the interface adds to a frame is
/// the difference of the last two. With each, what its draw list holds: triangles, draw calls, the screens of
/// pixels it shades, and the CPU time laying it out and building it takes.
/// </summary>
internal static class InterfaceBench
{
    private const int Width = 1280, Height = 720;

    public static void Run()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "Spitball interface bench");
        RL.SetTargetFPS(0);
        try
        {
            Measure.Print("interface_rasteriser_threads", WindowFrames.RasteriserThreads(), "threads");
            var registry = GameScenes.CreateRegistry();
            Scene(registry, "widgets", GameScenes.Widgets);
            Scene(registry, "main_menu", SceneNames.MainMenu);
            Scene(registry, "chapter1_in_play", SceneNames.Chapter(1), inPlay: true);
            Scene(registry, "chapter1_settings", SceneNames.Chapter(1), inPlay: true, settingsOpen: true);
        }
        finally { RL.CloseWindow(); }
    }

    private static void Scene(Platform.Scenes.SceneRegistry registry, string name, string scene, bool inPlay = false, bool settingsOpen = false)
    {
        using var ui = new UiRenderer(WindowHost.AssetsFolder);
        using var host = WindowFrames.Open(registry, scene, ui.Face, tutorialDone: inPlay);
        var runtime = host.Runtime;
        if (settingsOpen) (runtime.FindObjectOfType<UIManager>() ?? throw new InvalidOperationException($"{scene} has no HUD.")).OnSettingButtonClick();

        using var played = new RaylibRenderer(WindowHost.AssetsFolder);
        using var floor = new RaylibRenderer(WindowHost.AssetsFolder, new RendererSettings(ShadowMapSize: 0, Lit: false, SmoothEdges: false));
        var times = WindowFrames.TakeTurns(runtime,
            () => played.Draw(runtime),
            () => floor.Draw(runtime),
            () =>
            {
                RL.ClearBackground(Raylib_cs.Color.Black);
                ui.Draw(runtime);
            },
            () => RL.ClearBackground(Raylib_cs.Color.Black));
        Print(name, times[0]);
        Print($"{name}_floor", times[1]);
        Print($"{name}_ui_only", times[2]);
        Print($"{name}_empty", times[3]);
        var added = times[2].MeanMs - times[3].MeanMs;
        Measure.Print($"interface_{name}_ui_ms", added, $"ms ({Percent(added, times[0])} of the frame as played, {Percent(added, times[1])} at the floor)");

        var world = UiWorld.Of(runtime);
        var list = world.DrawList;
        Measure.Print($"interface_{name}_triangles", list.TriangleCount, "triangles");
        Measure.Print($"interface_{name}_draw_calls", ui.DrawCalls, "calls");
        Measure.Print($"interface_{name}_screens_shaded", ScreensShaded(list), "screens");
        Measure.Print($"interface_{name}_build_us", Measure.Run(world.Build, warmup: 30, runs: 300).NsPerRun / 1000.0, "us");
    }

    private static void Print(string name, WindowFrames.Times times)
    {
        Measure.Print($"interface_{name}_fps", times.Fps, "fps");
        Measure.Print($"interface_{name}_cpu_ms", times.CpuMs, $"ms (main thread {times.MainThreadMs:0.##} ms)");
    }

    private static string Percent(double ms, WindowFrames.Times frame) =>
        (ms / frame.MeanMs).ToString("0%", System.Globalization.CultureInfo.InvariantCulture);

    // The draw list's triangles' area over the window's: how many times over the interface shades the screen.
    private static double ScreensShaded(UiDrawList list)
    {
        var v = list.Vertices;
        var area = 0.0;
        for (var i = 0; i + 2 < v.Length; i += 3)
        {
            var ab = v[i + 1].Position - v[i].Position;
            var ac = v[i + 2].Position - v[i].Position;
            area += Math.Abs(ab.X * ac.Y - ab.Y * ac.X) * 0.5;
        }
        return area / (Width * Height);
    }

}
