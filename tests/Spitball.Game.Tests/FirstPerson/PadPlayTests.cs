/*
 * Plays lessons, minigames, the boss fight and the menus through the headless device's pad and
 * checks what the game makes of it. Input is set on the device first and read when the world
 * steps, so Play runs a recording stretch by stretch and the local Tap helpers press, step,
 * release and step again. FocusNavigator holds the control that A acts on; Shown lists the
 * controls a panel offers, and AssertNavigable walks from control to control to prove that they
 * can be reached. Dead zone and sensitivity are tested through the movement they let through.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Preferences;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.FirstPerson;

/// <summary>A chapter at the gamepad, through the headless device's pad.</summary>
public class PadPlayTests
{
    /// <summary>One stretch of a pad recording: these buttons held and the right stick here, for so many frames.</summary>
    private sealed record PadFrames(int Frames, Vector2 RightStick, params PadButton[] Held);

    /// <summary>
    /// Sets the pad for a stretch, then steps the world that many frames, calling eachFrame after
    /// each step. The state of the last stretch stays on the device when this returns, so a
    /// recording that must leave the pad at rest has to end with an empty stretch.
    /// </summary>
    private static void Play(Classroom.Classroom room, IEnumerable<PadFrames> recording, Action? eachFrame = null)
    {
        var device = InputSystem.Of(room.World.Runtime).Headless!;
        foreach (var stretch in recording)
        {
            // Buttons not listed are released, which ends a press from the stretch before: a
            // bumper held for one frame is let go as the next stretch begins.
            foreach (var b in Enum.GetValues<PadButton>())
                if (stretch.Held.Contains(b)) device.PressPad(b);
                else device.ReleasePad(b);
            device.MovePadStick(PadStick.Right, stretch.RightStick);
            for (var i = 0; i < stretch.Frames; i++)
            {
                room.World.Step();
                eachFrame?.Invoke();
            }
        }
    }

    /// <summary>
    /// The four steps tried from each control when the focus is walked.
    /// </summary>
    private static readonly Vector2[] Directions = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    /// <summary>
    /// From the focus the pad woke, every press from every control reaches every candidate, and past the last
    /// control in any direction the focus comes round to another (unless all lie on the press's own line).
    /// </summary>
    private static void AssertNavigable(FocusNavigator focus, string what)
    {
        var candidates = focus.Candidates().ToList();
        Assert.Contains(focus.Focused, candidates);
        // A breadth-first walk from the focused control. Add returns false for a control already
        // reached, so each one is queued once and the walk ends even though the focus wraps round.
        var reached = new HashSet<Selectable> { focus.Focused! };
        var open = new Queue<Selectable>(reached);
        while (open.TryDequeue(out var from))
            foreach (var d in Directions)
                if (focus.Next(from, d) is { } to && reached.Add(to)) open.Enqueue(to);
        // Equal sets fail both ways: for a candidate out of reach, and for a step that lands on
        // something that is no candidate.
        Assert.True(reached.SetEquals(candidates), $"{what}: reached {reached.Count} of {candidates.Count}");
        // A step is demanded only where another candidate's centre lies more than one unit away
        // along the direction's axis. For two buttons at (100, 50) and (300, 50), left and right
        // must lead somewhere from both, which forces the wrap, while up and down may give null.
        foreach (var d in Directions)
            foreach (var c in candidates)
                if (candidates.Any(o => o != c && MathF.Abs(Vector2.Dot(o.RectTransform.ScreenCenter - c.RectTransform.ScreenCenter, d)) > 1f))
                    Assert.NotNull(focus.Next(c, d));
    }

    /// <summary>
    /// Gives the controls under root that a player could use now: interactable, and active together
    /// with their parents. Callers compare the result as a set, so its order does not matter.
    /// </summary>
    private static List<Selectable> Shown(Component root)
    {
        var controls = new List<Selectable>();
        root.GameObject.GetComponentsInChildren(controls);
        controls.RemoveAll(b => !b.Interactable || !b.GameObject.ActiveInHierarchy);
        return controls;
    }

    /// <summary>
    /// The tutorial is saved as completed, so that no how-to page opens over the lesson and takes
    /// the pad.
    /// </summary>
    private static Classroom.Classroom Room() => new(saved: () => Prefs.Save_Complete_Tutorial = true);

    [Fact]
    public void A_chapter_played_through_a_recorded_pad_picks_looks_throws_and_hits_the_teacher()
    {
        using var room = Room();
        room.Step(1f);   // the teacher turns to its board
        var look = room.Player.playerCam!;
        var yaws = new List<float>();
        var hits = 0;
        var coins = Prefs.SAVE_MONEY;
        // Only hits owned by the player are counted, so a hit by anyone else cannot make the test
        // pass.
        room.Boss.HitBy += owner => { if (owner == room.Player) hits++; };

        Play(room,
        [
            new(2, Vector2.Zero),
            new(1, Vector2.Zero, PadButton.RightBumper),   // the next item: the bar's first, the paper ball
            new(2, Vector2.Zero),
        ]);
        Assert.Equal(ObjectType.PaperBall, room.Player.currentActionItem?.data.type);
        var start = look.rotationX;
        var aimed = new List<bool>();
        // The callback samples the yaw and the aim after each of the 83 frames, so the checks
        // below can look back at single moments of the recording.
        Play(room,
        [
            new(20, new(0.9f, 0f)),                         // a look to the right
            new(20, new(-0.9f, 0f)),                        // and back to the board
            new(40, Vector2.Zero),                          // the view settles
            new(1, Vector2.Zero, PadButton.RightTrigger),
            new(2, Vector2.Zero),
        ], () => { yaws.Add(look.rotationX); aimed.Add(room.Player._projection!.IsCollide); });
        Assert.Contains(false, aimed);   // looked off the teacher
        // Three frames follow the settling, one with the trigger and two at rest, so the fourth
        // from the end is the last frame before the throw.
        Assert.True(aimed[^4], "and back onto it before the throw");

        Assert.True(yaws.Max() - start > 20f, $"the stick turned the view ({yaws.Max() - start}°)");
        // Twenty frames at 0.9 and twenty at -0.9 cancel out, so the yaw ends where it began, to
        // three decimals.
        Assert.Equal(start, yaws[^1], 3);
        // The ball may still be in flight when the recording ends, and the coins may be saved
        // later than the hit, so each is waited for, up to two seconds.
        Assert.True(room.World.Host.StepUntil(() => hits > 0, 2f), "the throw hit the teacher");
        Assert.True(room.Game.currentPoint > 0);
        Assert.True(room.World.Host.StepUntil(() => Prefs.SAVE_MONEY > coins, 2f), "the hit's coins are saved");
        Assert.Equal(0, room.World.Runtime.ExceptionCount);
    }

    /// <summary>
    /// Each row holds a label, the zone stored beforehand or null for none, the stick, and whether
    /// the view should move. The push of 0.3 turns the view with no stored zone and with the
    /// out-of-range 5, but not with 0.4, so the stored number alone decides between these rows. The
    /// drift of (0.15, 0.1) has a length of about 0.18.
    /// </summary>
    public static TheoryData<string, float?, Vector2, bool> LookCases => new()
    {
        { "a drift inside the default zone", null, new(0.15f, 0.1f), false },
        { "a push past the default zone", null, new(0.3f, 0f), true },
        { "the same push inside a wider stored zone", 0.4f, new(0.3f, 0f), false },
        { "a stored zone out of range reads as the default", 5f, new(0.3f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void The_right_stick_turns_the_view_only_past_the_stored_dead_zone(string _, float? storedZone, Vector2 stick, bool moves)
    {
        var store = new MemoryPreferenceStore();   // as saved by an earlier run
        // With null the key stays absent from the store, which is what tests the default zone.
        if (storedZone is { } zone) store.SetFloat(PadSettings.KEY_DEAD_ZONE, zone);
        using var room = new Classroom.Classroom(preferences: store, saved: () => Prefs.Save_Complete_Tutorial = true);
        room.Step(1f);
        var cam = room.Player.playerCam!;
        // Both angles and the camera's real rotation are compared, so a change in any one of the
        // three counts as movement.
        var before = (cam.rotationX, cam.rotationY, cam.camFPS!.Rotation);
        // Sixty frames let even a slight turn per frame add up to a difference.
        Play(room, [new(60, stick)]);
        Assert.Equal(moves, (cam.rotationX, cam.rotationY, cam.camFPS!.Rotation) != before);
    }

    [Fact]
    public void Caught_the_pad_takes_the_offer_and_the_how_to_with_A_and_its_left_stick_steers_the_flute_past_the_dead_zone()
    {
        using var room = new Minigames.MinigameRoom(chapter: 3);
        room.Caught();
        var device = room.Device;
        var focus = FocusNavigator.Of(room.Room.World.Runtime);
        void Tap(PadButton b) { device.PressPad(b); room.Room.World.Step(); device.ReleasePad(b); room.Step(0.1f); }

        Tap(PadButton.DPadDown);   // wakes the focus on the offer
        Assert.Same(room.Minigames.popupMinigame!.playButton, focus.Focused);
        Tap(PadButton.A);
        // The how-to does not have to be open on the frame after A, so it is waited for, and it
        // gets its pop-in time before the focus is checked.
        Assert.True(room.StepUntil(() => room.Flute.popupMoveBallTutorial!.GameObject.ActiveSelf, 2f), "the flute's how-to");
        room.Step(Minigames.MinigameRoom.PopIn);
        Assert.Same(room.Flute.popupMoveBallTutorial!.tutButton, focus.Focused);
        Tap(PadButton.A);
        Assert.False(room.Flute.popupMoveBallTutorial.GameObject.ActiveSelf);

        var ball = room.Flute.circleObject!.Transform;
        // Holds the stick for 0.2 s, centres it, and returns how far the ball moved along its
        // local X, positive to the right. Centring it keeps one call's push out of the next.
        float Steer(Vector2 stick)
        {
            var from = ball.LocalPosition.X;
            device.MovePadStick(PadStick.Left, stick);
            room.Step(0.2f);
            device.MovePadStick(PadStick.Left, Vector2.Zero);
            return ball.LocalPosition.X - from;
        }
        // Inside the dead zone the ball must not move at all, hence the exact zero; for the two
        // real pushes only the direction matters.
        Assert.Equal(0f, Steer(new(0.15f, 0.1f)));
        Assert.True(Steer(new(0.8f, 0f)) > 0f, "right");
        Assert.True(Steer(new(-0.8f, 0f)) < 0f, "left");
    }

    [Fact]
    public void In_the_boss_fight_the_left_stick_walks_past_the_dead_zone_and_A_jumps()
    {
        using var fight = new BossFight.Fight().Start();
        var device = InputSystem.Of(fight.World.Runtime).Headless!;
        var player = fight.Player;
        // The player has to be at rest before its position is taken, since the dead-zone check
        // compares positions exactly.
        fight.Step(0.3f);
        var at = player.Transform.Position;
        device.MovePadStick(PadStick.Left, new(0.1f, 0.15f));
        fight.Step(0.5f);
        Assert.Equal(at, player.Transform.Position);

        device.MovePadStick(PadStick.Left, new(0f, 0.9f));
        fight.Step(0.5f);
        device.MovePadStick(PadStick.Left, Vector2.Zero);
        Assert.True(Vector3.Distance(at, player.Transform.Position) > 0.05f, "walked");

        // The height is taken anew after the walk has stopped, so that a change of level on the
        // way cannot pass for a jump.
        fight.Step(0.5f);
        var ground = player.Transform.Position.Y;
        device.PressPad(PadButton.A);
        fight.World.Step();
        device.ReleasePad(PadButton.A);
        // The rise is watched for frame by frame, because the player comes down again and a single
        // check at the end could miss it.
        Assert.True(fight.StepUntil(() => player.Transform.Position.Y > ground + 0.02f, 1f), "jumped");
        Assert.Equal(0, fight.World.Runtime.ExceptionCount);
    }

    [Fact]
    public void The_pads_settings_are_kept_and_take_effect_at_once()
    {
        // The test holds the store itself, so it can see that a setting was written and not merely
        // remembered by PadSettings.
        var store = new MemoryPreferenceStore();
        using var room = new Classroom.Classroom(preferences: store, saved: () => Prefs.Save_Complete_Tutorial = true);
        room.Step(1f);
        var input = InputSystem.Of(room.World.Runtime);
        Assert.Equal((PadSettings.DefaultDeadZone, PadSettings.DefaultLookSensitivity), (input.PadDeadZone, PadSettings.LookSensitivity));

        // One assignment has to reach both the running input system and the store.
        PadSettings.DeadZone = 0.35f;
        Assert.Equal(0.35f, input.PadDeadZone);
        Assert.Equal(0.35f, store.GetFloat(PadSettings.KEY_DEAD_ZONE, 0f));

        var cam = room.Player.playerCam!;
        // Measures the look speed: the yaw gained by 30 frames of full right stick. The closing
        // frame centres the stick, since Play would otherwise leave it pushed over.
        float Turn()
        {
            var before = cam.rotationX;
            Play(room, [new(30, new(1f, 0f)), new(1, Vector2.Zero)]);
            return cam.rotationX - before;
        }
        var normal = Turn();
        PadSettings.LookSensitivity = 2f;
        // A sensitivity of 2 must turn twice as far as the default, to two decimals; a default
        // other than 1 would need another factor here.
        Assert.Equal(2f * normal, Turn(), 2);
        PadSettings.LookSensitivity = 50f;   // kept within its range
        Assert.Equal(PadSettings.MaximumLookSensitivity, PadSettings.LookSensitivity);
    }

    [Fact]
    public void Pad_and_keyboard_used_in_turn_switch_the_item_captions_and_the_hint_line()
    {
        // In stock: the paper ball, and the eraser and water balloon (the bar's third and fourth) bought before.
        using var room = new Classroom.Classroom(saved: () =>
        {
            Prefs.Save_Complete_Tutorial = true;
            Prefs.Set_Item((int)ObjectType.Eraser, 2);
            Prefs.Set_Item((int)ObjectType.WaterBall, 2);
        });
        room.Step(0.5f);
        var device = InputSystem.Of(room.World.Runtime).Headless!;
        var entries = room.Player.actionUI!.listActionItem;
        var hints = room.Hints;
        string[] Captions() => entries.Select(e => e.keyText!.Text).ToArray();
        // The keyboard's captions and hint line are kept, so that the switch back can be checked
        // against exactly what was there before.
        var keys = Captions();
        var keyLine = hints.label!.Text;
        Assert.Equal(["1", "2", "3", "4"], keys.Take(4));
        Assert.StartsWith("Mouse: look", keyLine);

        device.PressPad(PadButton.RightBumper);   // the first usable entry: the paper ball
        room.World.Step(2);
        Assert.Same(entries[0], room.Player.currentActionItem);
        // The bumpers' captions sit on the entries they step to, past the ones that cannot be used.
        var expected = Enumerable.Repeat("", entries.Count).ToArray();
        // The paper ball at index 0 is in hand and index 1 has no stock. Going forward the next
        // usable entry is index 2, so it shows RB; going back wraps past the start to index 3, the
        // last usable one, so it shows LB.
        expected[2] = "RB";
        expected[3] = "LB";
        Assert.Equal(expected, Captions());
        Assert.Equal("Right stick: look   ·   RT: throw   ·   LB/RB: pick   ·   D-pad up: item bar   ·   Start: settings", hints.label.Text);

        // The bumper is still held down, so the captions must follow the latest device used and
        // not wait for the pad to be let go.
        device.PressKey(Key.LeftShift);
        room.World.Step(2);
        Assert.Equal(keys, Captions());
        Assert.Equal(keyLine, hints.label.Text);
    }

    [Fact]
    public void In_the_main_menu_the_focus_reaches_every_button_and_those_of_its_settings_and_A_starts_a_chapter()
    {
        using var app = new Menus.GameApp(SceneNames.MainMenu);
        app.Host.StepSeconds(0.5f);
        var focus = FocusNavigator.Of(app.Runtime);
        var menu = app.Find<MainMenu>();
        void Tap(PadButton b) { app.Input.PressPad(b); app.Host.Step(); app.Input.ReleasePad(b); app.Host.StepSeconds(0.1f); }

        Tap(PadButton.DPadDown);
        Assert.True(Shown(menu).ToHashSet().SetEquals(focus.Candidates()), $"menu: [{string.Join(", ", focus.Candidates().Select(c => c.GameObject.Name))}]");
        AssertNavigable(focus, "menu");

        // Focusing the button directly keeps the test free of the menu's layout; the walk above
        // has already shown that it can be reached.
        focus.Focus(menu.settingButton);
        Tap(PadButton.A);
        app.Host.StepSeconds(0.6f);
        var settings = menu.popupSetting!;
        Assert.True(settings.GameObject.ActiveSelf);
        // Equality also proves that no button of the menu beneath stays reachable while the
        // settings are open.
        Assert.True(Shown(settings).ToHashSet().SetEquals(focus.Candidates()), "the menu's settings");
        AssertNavigable(focus, "the menu's settings");
        Tap(PadButton.B);
        Assert.False(settings.GameObject.ActiveSelf);

        app.Host.Step();
        focus.Focus(menu.chapterButton[0]);
        Tap(PadButton.A);
        Assert.True(app.WaitFor(SceneNames.Chapter(1)), "chapter 1 opens");
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void The_how_to_pages_turn_with_A_and_the_keys_page_names_the_pads_buttons_while_the_pad_is_in_use()
    {
        using var app = new Menus.GameApp(SceneNames.Chapter(1));   // the tutorial not yet done
        var popup = (PopupTutorial)Tutorial.Instance.popupTutorial!;
        Assert.True(popup.GameObject.ActiveSelf, "the how-to pages open");
        // Waits 0.6 s after the release, which leaves a page time to turn before the next press.
        void Tap(PadButton b) { app.Input.PressPad(b); app.Host.Step(); app.Input.ReleasePad(b); app.Host.StepSeconds(0.6f); }
        var keysPage = popup.tutorial.Single(p => p.Name == "Keys Page");
        // Finds the captions of "Key 0" to "Key 3" by their path below the keys page, so renaming
        // those objects breaks this lookup.
        string[] Keys() => Enumerable.Range(0, 4).Select(i => keysPage.Transform.Find($"Key {i}/Caption")!.GameObject.GetComponent<Label>()!.Text).ToArray();

        Tap(PadButton.DPadDown);   // wakes the focus on Next
        Assert.Same(popup.nextButton, FocusNavigator.Of(app.Runtime).Focused);
        // The page count bounds the loop: if A turned no page, it would still end and the check
        // below would fail.
        for (var page = 0; page < popup.tutorial.Count && !keysPage.ActiveSelf; page++) Tap(PadButton.A);
        Assert.True(keysPage.ActiveSelf, "A turned to the keys page");
        Assert.Equal(["RT", "D-pad up", "LB/RB", "Start"], Keys());

        // One key press must bring the keyboard's names back on the page that is already open.
        app.Press(Key.LeftShift);
        Assert.Equal(["Space", "Tab", "1–9", "Esc"], Keys());
    }

    [Fact]
    public void Start_opens_the_settings_as_Esc_does_their_focus_takes_the_pad_and_B_closes_them()
    {
        using var room = Room();
        room.Step(0.5f);
        var device = InputSystem.Of(room.World.Runtime).Headless!;
        var settings = room.Ui.popupSetting!;
        device.PressPad(PadButton.Start);
        room.World.Step(2);
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.Equal(0f, room.World.Runtime.Time.TimeScale);
        device.ReleasePad(PadButton.Start);
        // The lesson's time stands still at scale 0, but frames still run, which gives the
        // settings time to take the focus.
        room.Step(0.5f);
        var focus = FocusNavigator.Of(room.World.Runtime);
        Assert.True(focus.IsShown, "the settings take the pad's focus");
        Assert.True(focus.Focused!.Transform.IsChildOf(settings.Transform));

        device.PressPad(PadButton.B);
        room.World.Step(2);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Equal(1f, room.World.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Caught_B_presses_the_offers_close_wherever_the_focus_is()
    {
        using var room = new Minigames.MinigameRoom();
        room.Caught();
        var device = room.Device;
        void Tap(PadButton b) { device.PressPad(b); room.Room.World.Step(); device.ReleasePad(b); room.Step(0.1f); }
        Tap(PadButton.DPadDown);
        Assert.Same(room.Minigames.popupMinigame!.playButton, FocusNavigator.Of(room.Room.World.Runtime).Focused);
        // The focus is on play, so B has to find the close button by itself. If it pressed the
        // focused control instead, the offer would be accepted.
        Tap(PadButton.B);
        Assert.False(room.Minigames.popupMinigame.GameObject.ActiveSelf);
        // The pattern matches only a flute that exists and is playing, so having no flute passes
        // as well.
        Assert.False(room.Flute is { IsPlaying: true });
    }

    [Fact]
    public void The_focus_reaches_every_button_of_every_popup_and_nothing_beneath_and_wraps()
    {
        using var room = Room();
        room.Step(0.5f);
        var runtime = room.World.Runtime;
        var focus = FocusNavigator.Of(runtime);
        var device = InputSystem.Of(runtime).Headless!;
        device.PressPad(PadButton.Back);   // the pad is in use; Back does nothing in a lesson
        var panels = new List<BasePanel>();
        // Closed popups are inactive, so the search has to include inactive objects to find them.
        room.Ui.GameObject.GetComponentsInChildren(panels, includeInactive: true);
        // The item bar and the panels already open are left out, because the loop opens each panel
        // itself and expects to find that panel's controls alone.
        panels.RemoveAll(p => p is ActionUI || p.GameObject.ActiveSelf);
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(panels);
        foreach (var panel in panels)
        {
            panel.GameObject.SetActive(true);
            room.Step(0.6f);   // popped in
            var buttons = Shown(panel);
            if (buttons.Count == 0)
            {
                // A panel whose controls are not built yet has nothing to take the focus.
                panel.GameObject.SetActive(false);
                continue;
            }
            var candidates = focus.Candidates().ToList();
            Assert.True(buttons.ToHashSet().SetEquals(candidates),
                $"{panel.GameObject.Name}: reachable [{string.Join(", ", candidates.Select(c => c.GameObject.Name))}], shown [{string.Join(", ", buttons.Select(b => b.GameObject.Name))}]");

            AssertNavigable(focus, panel.GameObject.Name);
            panel.GameObject.SetActive(false);
            // Two frames run after the panel is closed, before the next one opens, so that its
            // controls do not linger among the candidates.
            room.World.Step(2);
        }
        Assert.Equal(0, runtime.ExceptionCount);
    }
}
