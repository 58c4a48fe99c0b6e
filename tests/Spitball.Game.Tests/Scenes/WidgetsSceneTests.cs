/*
 * Drives the widgets demo screen with simulated mouse input and checks that each control it
 * touches reacts. Load starts a headless host, loads the scene, steps it once and finds the
 * WidgetsDemo that exposes the controls. The single test works through them in one running scene,
 * so every step starts from the state the earlier ones left.
 */
using System.Numerics;
using Spitball.Game.Scenes;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Scenes;

public class WidgetsSceneTests
{
    private static (HeadlessHost Host, WidgetsDemo Demo) Load()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), makeCurrent: false);
        InputSystem.Of(host.Runtime);
        host.Load(GameScenes.Widgets);
        host.Step();
        return (host, host.Runtime.FindObjectOfType<WidgetsDemo>()!);
    }

    [Fact]
    public void Every_control_of_the_widgets_screen_answers_the_mouse()
    {
        var (host, demo) = Load();
        using var _ = host;

        host.Click(demo.Throw.GetComponent<RectTransform>()!);              // tutorial step done
        Assert.False(demo.Dim.Enabled);

        host.Click(demo.Tab.GetComponent<RectTransform>()!);
        host.StepSeconds(0.6f);
        // The position is compared exactly, so the 0.6 s must cover the whole slide.
        Assert.Equal(WidgetsDemo.BarHidden, demo.ItemBar.AnchoredPosition);

        var coins = demo.CoinText.Text;
        host.Click("Canvas/Actions/Coins");
        host.StepSeconds(1.5f);
        Assert.NotEqual(coins, demo.CoinText.Text);

        var slider = demo.Sensitivity.GetComponent<RectTransform>()!;
        // Dragging 1000 to the right ends far beyond the slider, so the value has to be clamped to
        // its maximum.
        host.Drag(slider.ScreenCenter, slider.ScreenCenter + new Vector2(1000, 0));
        Assert.Equal(demo.Sensitivity.MaxValue, demo.Sensitivity.Value);

        var stick = demo.Stick.GetComponent<RectTransform>()!;
        var device = InputSystem.Of(host.Runtime).Headless!;
        device.MoveMouse(stick.ScreenCenter);
        // The button is held across steps because the stick is read while still pushed; the 500
        // upwards is clamped to 1.
        device.PressMouse();
        host.Step();
        device.MoveMouse(stick.ScreenCenter + new Vector2(0, 500));
        host.Step();
        Assert.Equal(1f, demo.Stick.Vertical, 3);
        device.ReleaseMouse();
        host.Step();

        var board = demo.Wipe.RectTransform;
        host.Drag(board.ScreenCenter - new Vector2(150, 0), board.ScreenCenter + new Vector2(150, 0));
        // One stroke of 300 across the middle must erase something but not the whole board.
        Assert.InRange(demo.Wipe.ErasedFraction, 0.01f, 0.99f);

        host.Click(demo.Close.GetComponent<RectTransform>()!);
        host.StepSeconds(0.5f);
        Assert.False(demo.Card.GameObject.ActiveSelf);

        host.Click("Canvas/Actions/Transition");
        Assert.True(demo.Transition.IsPlaying);
        // Checked last so that it covers exceptions counted during any of the steps above.
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }
}
