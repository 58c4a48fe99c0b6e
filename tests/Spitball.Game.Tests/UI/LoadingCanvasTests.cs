/*
 * Checks that the loading overlay fills its bar on real time while the game's time is held, and
 * only then lets the scene activate and sets time running.
 */
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.UI;

public class LoadingCanvasTests
{
    [Fact]
    public void Held_load_activates_after_four_real_seconds_with_time_running_again()
    {
        using var world = new GameWorld();
        var canvas = Ui.CreateCanvas(world.Scene, "Canvas");
        var overlay = canvas.AddChild("Loading", new LoadingCanvas { Stretch = true });
        var bar = overlay.AddChild("Progress", new Image { Size = new(800, 40) }).AsBar(UiKit.Green);
        overlay.progress = bar;
        world.Step();
        world.Runtime.Time.TimeScale = 0f;
        var load = world.Runtime.Scenes.LoadSceneAsync("Other");
        // Holds the scene back, so the load can finish only when the overlay allows it.
        load.AllowSceneActivation = false;

        overlay.Load(load);
        world.Host.StepSeconds(LoadingCanvas.FillSeconds - 0.5f);
        Assert.InRange(bar.FillAmount, 0.5f, 0.999f);
        Assert.False(load.IsDone);
        Assert.Equal(0f, world.Runtime.Time.TimeScale);

        // Half a second past FillSeconds in total, enough for the activation and the scene change
        // to follow.
        world.Host.StepSeconds(1f);
        Assert.True(load.IsDone);
        Assert.Equal("Other", world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }
}
