/*
 * Covers two helpers in Utils: formatting seconds as a clock text, and asking whether the pointer
 * is over a UI element, which needs a canvas, a headless mouse and a step after each move.
 */
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Framework;

public class UtilsTests
{
    /// <summary>
    /// Hours have at least two digits and do not wrap at a day: 360000 / 3600 = 100. For 40000, 11
    /// hours take 39600 and the remaining 400 seconds give 06:40.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(60, "00:01:00")]
    [InlineData(3599, "00:59:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(40000, "11:06:40")]
    [InlineData(360000, "100:00:00")]
    public void SecondToHour(int seconds, string expected) => Assert.Equal(expected, Utils.SecondToHour(seconds));

    [Fact]
    public void The_pointer_test_is_true_over_a_button_and_false_beside_it()
    {
        using var world = new GameWorld(scene =>
        {
            var canvas = Ui.CreateCanvas(scene, "Canvas");
            canvas.AddChild("Button", new Image { Anchor = Vector2.Zero, Position = new(100, 100), Size = new(200, 200) });
        });
        var input = InputSystem.Of(world.Runtime).Headless!;
        world.Step();
        Assert.False(Utils.IsPointerOverUIObject());   // the mouse starts at the origin, outside the button

        input.MoveMouse(new Vector2(200, 200));
        world.Step();
        Assert.True(Utils.IsPointerOverUIObject());

        input.MoveMouse(new Vector2(900, 600));
        world.Step();
        Assert.False(Utils.IsPointerOverUIObject());
    }
}
