using Spitball.Raylib;

namespace Spitball.Commands;

internal static class PlayCommand
{
    public static int Run(BootOptions boot, string scene, WindowOptions window)
    {
        using var game = new Boot(boot);
        var runtime = game.CreateRuntime();
        using var host = new WindowHost(window, game.DataFolder, runtime.Log);
        runtime.Scenes.LoadScene(scene);
        host.Run(runtime);
        return runtime.ExceptionCount > 0 ? 1 : 0;
    }
}
