/*
 * Checks which holds of game time TimeScaleWatch counts as stuck. A row names a situation; the
 * test builds a canvas with an item bar and a hidden popup, stops time unless the row says it
 * runs, then sets that situation up. The local Run steps the world and calls AfterFrame once per
 * frame, and LongestStuckSeconds is compared with the row's seconds at the end.
 */
using Spitball.Game.UI;
using Spitball.Game.UI.Ads;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.UI;

public class TimeScaleWatchTests
{
    [Theory]
    [InlineData("time running", 0f)]
    [InlineData("held with nothing open", 2f)]
    [InlineData("held under a popup", 0f)]
    [InlineData("held with only the item bar up", 2f)]
    [InlineData("popup closed but time left held", 2f)]
    [InlineData("popup open when the scene changed", 2f)]
    [InlineData("held behind a sponsor break", 0f)]
    [InlineData("held behind the loading overlay", 0f)]
    [InlineData("held while the screen transition plays", 0f)]
    public void Only_time_held_with_nothing_open_that_pauses_counts_as_stuck(string situation, float stuck)
    {
        using var world = new GameWorld();
        var canvas = Ui.CreateCanvas(world.Scene, "Canvas");
        canvas.AddChild("Item Bar", new BasePanel());   // shown from the start: part of the screen, not a popup
        var popup = canvas.AddChild("Popup", new BasePanel());
        popup.GameObject.SetActive(false);
        var watch = new TimeScaleWatch(world.Runtime);
        // Goes by whole frames, 60 to the second, so Run(2f) is 120 steps. Rounding before the
        // cast keeps a product just under a whole number from losing a frame.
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
                popup.GameObject.SetActive(true);
                break;
            // Time is held for 3 seconds in all, but the one under the popup must not count, which
            // leaves 2.
            case "popup closed but time left held":
                popup.GameObject.SetActive(true);
                Run(1f);
                popup.GameObject.SetActive(false);
                break;
            // The popup is not closed here: one opened before the scene change must not excuse the
            // hold after it.
            case "popup open when the scene changed":
                popup.GameObject.SetActive(true);
                world.Runtime.Scenes.LoadScene("Other");
                break;
            case "held behind a sponsor break":
                canvas.AddChild("Sponsor Break").GameObject.AddComponent<SponsorBreak>();
                break;
            case "held behind the loading overlay":
                canvas.AddChild("Loading", new LoadingCanvas { Stretch = true });
                break;
            // A duration of 5 seconds outlasts the 2-second run, so the transition cannot end and
            // let the hold start to count.
            case "held while the screen transition plays":
                canvas.AddChild("Transition", new ScreenTransition { Stretch = true, Duration = 5f }).Play();
                break;
        }
        Run(2f);

        // Rounded to one decimal, so a result one frame short (about 1.98) still passes as 2.
        Assert.Equal(stuck, watch.LongestStuckSeconds, 1);
    }
}
