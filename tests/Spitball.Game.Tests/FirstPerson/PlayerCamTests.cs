/*
 * Checks how drags, captured mouse movement and touches become yaw and pitch, and how the look
 * settings change that. rotationX is the yaw and rotationY the pitch, positive upward;
 * camFPS.Rotation is what the camera really shows and need not equal them at once. A pixel turns
 * the view by sensitivity times defaulSensitivityMultiple, where sensitivity is the saved setting
 * plus 0.5. With the initial 0.55 that makes 1.05 × 0.15 = 0.1575 degrees, so 100 pixels give
 * 15.75.
 */
using System.Numerics;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.Tests.Throwing;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.FirstPerson;

public class PlayerCamTests
{
    /// <summary>
    /// The centre of a 1920 by 1080 screen, where a drag starts unless a test names another point.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    /// <summary>
    /// The movement is split into ten steps, so the camera gets it as a series of small moves. Y
    /// grows upward, so a positive y looks up.
    /// </summary>
    private static void Drag(ThrowingRoom room, Vector2 by, Vector2? from = null) =>
        room.World.Host.Drag(from ?? Middle, (from ?? Middle) + by, steps: 10);

    /// <summary>
    /// Reads the pitch from the camera's real rotation. Its Euler X is positive downward, hence the
    /// minus sign, and wrapping would turn 350 into -10, which reads as a pitch of 10.
    /// </summary>
    private static float Pitch(PlayerCam cam) => -Euler.Wrap180(Euler.FromQuaternion(cam.camFPS!.Rotation).X);

    [Fact]
    public void Dragging_up_and_down_clamps_the_pitch_at_sixty_and_dragging_back_moves_it_at_once()
    {
        using var room = new ThrowingRoom();
        var cam = room.Player.playerCam!;
        var step = cam.sensitivity * cam.defaulSensitivityMultiple;
        Assert.Equal((0.55f + 0.5f) * 0.15f, step, 4);

        // 600 pixels are worth 94.5 degrees, so the pitch stops at 60. The surplus must not be
        // stored: after 300 pixels more, dragging back 100 lowers the pitch at once by 15.75, to
        // 44.25.
        Drag(room, new Vector2(0, 600));
        Assert.Equal(60f, cam.rotationY);
        Assert.True(Pitch(cam) > 10f, "dragging up looks up");
        Drag(room, new Vector2(0, 300));
        Assert.Equal(60f, cam.rotationY);
        Drag(room, new Vector2(0, -100));
        Assert.Equal(60f - 100f * step, cam.rotationY, 3);

        // The same at the lower end: the pitch stops at -60, and 40 pixels back up give -53.7.
        Drag(room, new Vector2(0, -2000));
        Assert.Equal(-60f, cam.rotationY);
        Drag(room, new Vector2(0, 40));
        Assert.Equal(-60f + 40f * step, cam.rotationY, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_the_throw_button_never_turns_the_view()
    {
        using var room = new ThrowingRoom(extra: scene => HudSetup.Build(scene));
        room.World.Step();
        var cam = room.Player.playerCam!;
        var before = (cam.rotationX, cam.rotationY, cam.camFPS!.Rotation);
        var button = room.World.Runtime.FindObject("Throw Button")!.GetComponent<RectTransform>()!;

        // Off the button and across the middle of the screen: still the button's press.
        Drag(room, new Vector2(-900, 400), button.ScreenCenter);
        Assert.Equal(before, (cam.rotationX, cam.rotationY, cam.camFPS.Rotation));

        // A drag from the middle does turn the view, which proves that the camera was listening
        // and that the button held the first drag back.
        Drag(room, new Vector2(-100, 0));
        Assert.NotEqual(before.rotationX, cam.rotationX);
    }

    [Fact]
    public void A_new_sensitivity_takes_effect_on_the_next_drag()
    {
        using var room = new ThrowingRoom();
        var cam = room.Player.playerCam!;
        var start = cam.rotationX;
        Drag(room, new Vector2(100, 0));
        Assert.Equal(start + 100f * 1.05f * 0.15f, cam.rotationX, 3);

        // What the settings slider does: save, then notify.
        Prefs.SAVE_SETTING_SENSITIVITY = 1.5f;
        Observer.Instance.Notify(ObserverKey.SensitivityChange);
        var before = cam.rotationX;
        Drag(room, new Vector2(100, 0));
        // After the notification the factor is 1.5 + 0.5 = 2, so 100 pixels turn the view 30
        // degrees instead of 15.75.
        Assert.Equal(before + 100f * 2f * 0.15f, cam.rotationX, 3);
    }

    [Fact]
    public void After_the_teacher_turned_the_camera_the_next_small_drag_continues_from_there()
    {
        using var room = new ThrowingRoom();
        var cam = room.Player.playerCam!;
        cam.IsActive = false;
        cam.camFPS!.Rotation = Euler.ToQuaternion(-10f, 30f, 0f);   // ten degrees up, as the strike left it
        // Takes the angles over from the rotation just set. Without this the next drag would
        // continue from the old angles and the view would jump.
        cam.ApplyCurrentRotation();
        cam.IsActive = true;
        Assert.Equal(10f, cam.rotationY, 3);
        Assert.Equal(30f, cam.rotationX, 3);

        Drag(room, new Vector2(5, 5));
        // Five pixels are worth about 0.8 degrees, so the pitch should end near 10.8; a restart
        // from level would fall outside the range.
        Assert.InRange(Pitch(cam), 9f, 12f);
    }

    [Fact]
    public void Mouse_look_captures_the_pointer_turns_without_a_press_and_follows_invert_y()
    {
        using var room = new ThrowingRoom();
        var cam = room.Player.playerCam!;
        var input = InputSystem.Of(room.World.Runtime);
        var device = input.Headless!;
        device.MoveMouse(Middle);
        room.World.Step();
        cam.SetMouseLook(true);
        room.World.Step(InputSystem.CaptureSettleFrames);   // the pointer settles at the centre
        Assert.True(input.PointerCaptured);
        var start = cam.rotationY;

        device.MoveMouse(Middle + new Vector2(0, 100));
        room.World.Step();
        Assert.Equal(start + 100f * 1.05f * 0.15f, cam.rotationY, 3);

        LookSettings.InvertY = true;
        device.MoveMouse(Middle + new Vector2(0, 200));
        room.World.Step();
        // With Y inverted, another 100 pixels up lower the pitch by as much as the first 100
        // raised it, which leads back to the start.
        Assert.Equal(start, cam.rotationY, 3);

        cam.SetMouseLook(false);
        room.World.Step();
        Assert.False(input.PointerCaptured);
        // With mouse look off and no button pressed, moving the mouse must leave the view alone.
        device.MoveMouse(Middle);
        room.World.Step();
        Assert.Equal(start, cam.rotationY, 3);

        // A popup takes the pointer back for its buttons.
        cam.SetMouseLook(true);
        Assert.True(input.PointerCaptured);
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        Assert.False(input.PointerCaptured);
        Assert.False(cam.MouseLook);
    }

    [Fact]
    public void The_extra_entry_points_look_with_the_remembered_finger_or_the_mouse_axes()
    {
        using var room = new ThrowingRoom();
        var cam = room.Player.playerCam!;
        var device = InputSystem.Of(room.World.Runtime).Headless!;
        var step = cam.sensitivity * cam.defaulSensitivityMultiple;

        // A second finger touches down; the scene's control remembers it and looks with it alone.
        device.TouchAt(0, Middle);
        room.World.Step();
        device.TouchAt(1, Middle + new Vector2(300, 0));
        room.World.Step();
        cam.SetTouch();
        Assert.Equal(1, cam.fireTouchId);
        cam.IsActive = false;   // the per-frame look stays out of it
        var start = cam.rotationX;
        // Finger 1 goes from 300 to 340 pixels right of the middle while finger 0 rests, so the
        // expected turn is that of 40 pixels.
        device.TouchAt(1, Middle + new Vector2(340, 0));
        room.World.Step();
        cam.UpdateCamJoystickByTouch();
        Assert.Equal(start + 40f * step, cam.rotationX, 3);
        device.LiftTouch(0);
        device.LiftTouch(1);

        // The mouse axes: 0.1 per pixel, times ten, times the sensitivity.
        device.MoveMouse(Middle);
        room.World.Step();
        device.MoveMouse(Middle + new Vector2(20, 0));
        room.World.Step();
        var before = cam.rotationX;
        // IsActive is still false, so the turn comes from this call alone.
        cam.OnDrag();
        Assert.Equal(before + 20f * 0.1f * cam.sensitivityX * cam.sensitivity, cam.rotationX, 3);
    }

    /// <summary>
    /// One value inside the range, one above its top of 100 and one below its bottom of 40.
    /// </summary>
    [Theory]
    [InlineData(75f, 75f)]
    [InlineData(200f, 100f)]
    [InlineData(10f, 40f)]
    public void The_field_of_view_setting_is_kept_in_range_and_given_to_the_camera(float asked, float kept)
    {
        using var room = new ThrowingRoom();
        LookSettings.FieldOfView = asked;
        Assert.Equal(kept, room.World.Preferences.GetFloat(LookSettings.KEY_FIELD_OF_VIEW));
        LookSettings.Apply(room.Camera.Transform);
        Assert.Equal(kept, room.Camera.FieldOfView);
    }

    [Fact]
    public void A_stored_NaN_sensitivity_and_field_of_view_leave_the_view_whole_after_a_drag()
    {
        using var room = new ThrowingRoom();
        var cam = room.Player.playerCam!;
        // The values go straight into the store, past the settings' own setters. NaN compares
        // false with every number, so a plain range check would let it through.
        room.World.Preferences.SetFloat(StringConst.SAVE_SETTING_SENSITIVITY, float.NaN);
        room.World.Preferences.SetFloat(LookSettings.KEY_FIELD_OF_VIEW, float.NaN);
        cam.UpdateSensitivity(null);
        LookSettings.Apply(room.Camera.Transform);

        Drag(room, new Vector2(120, 80));

        Assert.Equal(0.55f + 0.5f, cam.sensitivity);
        Assert.Equal(LookSettings.DefaultFieldOfView, room.Camera.FieldOfView);
        var r = cam.camFPS!.Rotation;
        // The sum is finite only if none of the four components is NaN or infinite, so one check
        // covers the whole rotation.
        Assert.True(float.IsFinite(r.X + r.Y + r.Z + r.W) && cam.rotationX != 0f, $"view {r}");
        Assert.Empty(room.World.Log.Errors);
    }
}
