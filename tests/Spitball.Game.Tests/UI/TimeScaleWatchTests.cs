using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.UI;

[Collection(GameCollection.Name)]
public class TimeScaleWatchTests
{
    [Theory]
    [InlineData("time running", 0f)]
    [InlineData("held with nothing open", 2f)]
    [InlineData("held under a popup", 0f)]
    [InlineData("popup closed but time left held", 2f)]
    [InlineData("popup gone without saying so", 2f)]
    [InlineData("popup announced but never shown", 2f)]
    [InlineData("popup open when the scene changed", 2f)]
    [InlineData("held behind the loading overlay", 0f)]
    [InlineData("held while the screen transition plays", 0f)]
    public void Only_time_held_with_nothing_open_that_pauses_counts_as_stuck(string situation, float stuck)
    {
        using var world = new GameWorld();
        var canvas = Ui.CreateCanvas(world.Scene, "Canvas");
        canvas.AddChild("Item Bar", new BasePanel());   // shown from the start: not a popup
        var popup = canvas.AddChild("Popup", new BasePanel());
        popup.GameObject.SetActive(false);
        var watch = new TimeScaleWatch(world.Runtime);
        void Open()
        {
            popup.GameObject.SetActive(true);
            Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        }
        void Close()
        {
            popup.GameObject.SetActive(false);
            Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        }
        void Run(float seconds)
        {
            for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            {
                world.Step();
                watch.AfterFrame();
            }
        }

        if (situation != "time running") world.Runtime.Time.TimeScale = 0f;
        switch (situation)
        {
            case "held under a popup":
                Open();
                break;
            case "popup closed but time left held":
                Open();
                Run(1f);
                Close();
                break;
            case "popup gone without saying so":
                Open();
                popup.GameObject.SetActive(false);
                break;
            case "popup announced but never shown":
                Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
                break;
            case "popup open when the scene changed":
                Open();
                world.Runtime.Scenes.LoadScene("Other");
                break;
            case "held behind the loading overlay":
                canvas.AddChild("Loading", new LoadingCanvas { Stretch = true });
                break;
            case "held while the screen transition plays":
                canvas.AddChild("Transition", new ScreenTransition { Stretch = true, Duration = 5f }).Play();
                break;
        }
        Run(2f);

        Assert.Equal(stuck, watch.LongestStuckSeconds, 1);
    }
}
