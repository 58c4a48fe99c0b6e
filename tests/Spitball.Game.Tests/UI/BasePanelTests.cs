/*
 * Exercises BasePanel through a small subclass on a bare canvas: the pop-in, the close button, the
 * stretching by type and a panel without content root. Build hands back the panel still hidden, so
 * a test can alter it before SetActive(true) sets off the behaviour under test. The world comes
 * back in a tuple and belongs to the caller, which is why the tests bind it to a using variable of
 * its own.
 */
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Logging;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.UI;

public class BasePanelTests
{
    private sealed class ClosingPanel : BasePanel
    {
        public int Closed;

        /// <summary>
        /// The base handler runs first, so its behaviour stays in the test and the count rises once
        /// it has returned.
        /// </summary>
        public override void OnCloseButtonClick()
        {
            base.OnCloseButtonClick();
            Closed++;
        }
    }

    private static (GameWorld World, ClosingPanel Panel, Button Close) Build(UIType type = UIType.NONE)
    {
        var world = new GameWorld(services: r => InputSystem.Of(r));
        var canvas = Ui.CreateCanvas(world.Scene, "Canvas");
        var rect = canvas.AddChild("Panel");
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With anchors on the parent's corners, a size delta other than zero keeps the offsets
        // away from zero. The stretching test needs this, or both of its cases would look filled.
        rect.SizeDelta = new Vector2(600, 400);
        // Hidden before the panel component is added, so main and closeButton are set by the time
        // the panel is first enabled.
        rect.GameObject.SetActive(false);
        var panel = rect.GameObject.AddComponent(new ClosingPanel { type = type });
        panel.main = rect.AddChild("Main").Stretch().Transform;
        var close = rect.AddChild("Close", new Image { Size = new(100, 100), Color = UiKit.Red }).AsButton(new Label { Text = "X", FontSize = 46 });
        panel.closeButton = close;
        world.Step();
        return (world, panel, close);
    }

    [Fact]
    public void Pop_in_finishes_in_its_real_time_while_the_game_is_paused()
    {
        var (world, panel, _) = Build();
        using var _w = world;
        // A scale of 0 stops game time, so a pop-in that ran on it would stay at the small scale.
        world.Runtime.Time.TimeScale = 0f;

        panel.GameObject.SetActive(true);
        // No step lies between showing and this check: the small scale must be set during
        // activation, or a frame at full size could appear first.
        Assert.Equal(new Vector3(BasePanel.PopInScale), panel.main!.LocalScale);
        world.Host.StepSeconds(BasePanel.PopInSeconds * 0.5f);
        Assert.NotEqual(new Vector3(BasePanel.PopInScale), panel.main.LocalScale);
        // The extra 0.05 s carries the clock past the end even if the duration does not fall on a
        // whole frame.
        world.Host.StepSeconds(BasePanel.PopInSeconds * 0.5f + 0.05f);
        Assert.Equal(Vector3.One, panel.main.LocalScale);

        // Every showing replays it from the small scale.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.Equal(new Vector3(BasePanel.PopInScale), panel.main.LocalScale);
    }

    [Fact]
    public void Close_button_calls_the_panels_own_handler_once_per_click_across_showings()
    {
        var (world, panel, close) = Build();
        using var _w = world;
        panel.GameObject.SetActive(true);
        world.Host.StepSeconds(0.5f);

        world.Host.Click(close.GetComponent<RectTransform>()!);
        Assert.Equal(1, panel.Closed);
        // The base handler does not hide the panel; showing it again does not wire the button twice.
        Assert.True(panel.GameObject.ActiveSelf);
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        world.Host.StepSeconds(0.5f);
        // If the second showing had wired the button again, this click would call the handler
        // twice and the count would be 3, not 2.
        world.Host.Click(close.GetComponent<RectTransform>()!);
        Assert.Equal(2, panel.Closed);
    }

    [Theory]
    [InlineData(UIType.NONE, false)]
    [InlineData(UIType.Busted, true)]
    public void Busted_panels_stretch_over_their_parent(UIType type, bool fills)
    {
        var (world, panel, _) = Build(type);
        using var _w = world;
        panel.GameObject.SetActive(true);
        world.Step();
        var rect = panel.GetComponent<RectTransform>()!;
        // Since the anchors span the parent, both offsets at zero mean that the panel's edges lie
        // on the parent's. NONE must keep the offsets that its size gives it.
        Assert.Equal(fills, rect.OffsetMin == Vector2.Zero && rect.OffsetMax == Vector2.Zero);
    }

    [Fact]
    public void A_panel_without_content_root_shows_at_once()
    {
        var (world, panel, _) = Build();
        using var _w = world;
        // Cleared while the panel is still hidden, so its first showing already finds no content
        // to scale. The empty error log shows that nothing was reported along the way, which the
        // enabled state alone would not tell.
        panel.main = null;
        panel.GameObject.SetActive(true);
        world.Step();
        Assert.True(panel.IsActiveAndEnabled);
        Assert.Empty(world.Log.Errors);
    }
}
