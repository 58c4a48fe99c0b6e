using Spitball.Commands;
using Spitball.Game.Scenes;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;

namespace Spitball.Host.Tests;

public class SimulateTests
{
    [Fact]
    public void The_demo_scene_runs_headless_and_reports_its_frames()
    {
        using var host = new HeadlessHost(GameScenes.CreateRegistry(), makeCurrent: false);
        var report = SimulateCommand.Simulate(host, GameScenes.Demo, 10);
        Assert.Equal(600, report.frames);
        Assert.Equal(10, report.simulatedSeconds, 3);
        Assert.Equal(0, report.exceptions);
        Assert.Equal(0, report.logErrors);
        Assert.Equal(GameScenes.Demo, host.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(host.Runtime.FindObjectOfType<Camera>());
    }
}
