using System.Runtime.InteropServices;
using Spitball.Raylib;

namespace Spitball.Commands;

internal static class PlayCommand
{
    public static int Run(BootOptions boot, string scene, WindowOptions window, RenderingChoice rendering)
    {
        using var game = new Boot(boot);
        var runtime = game.CreateRuntime();
        using var host = new WindowHost(window with { Rendering = rendering.Resolve() }, game.DataFolder, runtime.Log);
        // Ctrl+C and a polite kill end the run the way closing the window does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx => { ctx.Cancel = true; runtime.Quit(); });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; runtime.Quit(); });
        runtime.Scenes.LoadScene(scene);
        host.Run(runtime);
        return runtime.ExceptionCount > 0 ? 1 : 0;
    }
}
