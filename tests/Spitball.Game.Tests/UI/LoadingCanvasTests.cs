using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.UI;

[Collection(GameCollection.Name)]
public class LoadingCanvasTests
{
    [Fact]
    public void Held_load_activates_after_four_real_seconds_with_time_running_again()
    {
        using var world = new GameWorld();
        var canvas = Ui.CreateCanvas(world.Scene, "Canvas");
        var overlay = Ui.Create("Loading", canvas).Stretch().Add<LoadingCanvas>();
        var bar = UiKit.Bar(overlay, "Progress", new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(800, 40), UiKit.Green);
        overlay.progress = bar;
        world.Step();
        world.Runtime.Time.TimeScale = 0f;
        var load = world.Runtime.Scenes.LoadSceneAsync("Other");
        load.AllowSceneActivation = false;

        overlay.Load(load);
        world.Host.StepSeconds(LoadingCanvas.FillSeconds - 0.5f);
        Assert.InRange(bar.FillAmount, 0.5f, 0.999f);
        Assert.False(load.IsDone);
        Assert.Equal(0f, world.Runtime.Time.TimeScale);

        world.Host.StepSeconds(1f);
        Assert.True(load.IsDone);
        Assert.Equal("Other", world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }
}
