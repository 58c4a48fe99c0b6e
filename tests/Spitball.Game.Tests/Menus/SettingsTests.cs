/*
 * Checks that a changed setting takes effect at once, is stored and is still there after a
 * restart, and covers key bindings, the Esc key and loss of focus. The main test is driven by a
 * table that pairs a setting's label with a way to change it and a probe that looks for its effect
 * in the running game. Some probes only read a value; others play the lesson on for some seconds,
 * so they need the popup closed and time running. A restart is a second app opened on the same
 * preference store. Bindings and settings are reached through static classes, so these tests read
 * whatever the current app has loaded.
 */
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Sounds;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.Preferences;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// Passing the same store to two apps in turn plays a restart; with null the test does not care
    /// what is kept.
    /// </summary>
    private static GameApp Chapter(IPreferenceStore? store = null) => new(SceneNames.Chapter(1), store, () => Prefs.Save_Complete_Tutorial = true);

    private static PopupSetting Open(GameApp app)
    {
        var popup = app.Find<UIManager>().popupSetting!;
        popup.Open();
        app.Host.StepSeconds(0.5f);
        return popup;
    }

    /// <summary>The control of <paramref name="label"/>, on its page brought up as its tab would.</summary>
    private static SettingControl Control(GameApp app, PopupSetting popup, string label)
    {
        // Single throws when no row or more than one row has the label, so labels must stay unique
        // across the pages.
        var control = popup.controls.Single(c => c.row!.Label == label);
        // The page is taken to be the control's direct parent. If a control were nested deeper,
        // IndexOf would give -1 and no page would match.
        popup.ShowPage(popup.pages.IndexOf(control.Transform.Parent!.GameObject));
        app.Host.Step();
        return control;
    }

    // What each setting is changed to, and how the game shows that it took.
    private static readonly Dictionary<string, (Action<GameApp, SettingControl> Change, Func<GameApp, bool> Applied)> Cases = new()
    {
        ["Music volume"] = ((a, c) => c.slider!.Value = 0.3f, a => Near(SoundManager.Instance.defaultAudioSourceMusic!.Volume, 0.3f)),
        ["Effects volume"] = ((a, c) => c.slider!.Value = 0.3f, a => Near(SoundManager.soundFXVolume, 0.3f)),
        ["Invert Y"] = ((a, c) => a.Click(c.toggle!), a => LookSettings.InvertSign == -1f),
        ["Field of view"] = ((a, c) => c.slider!.Value = 80f, a => Near(a.Find<PlayerCam>().camFPS!.GetComponent<Camera>()!.FieldOfView, 80f)),
        ["Fullscreen"] = ((a, c) => a.Click(c.toggle!), a => a.Runtime.Screen.FullScreen),
        ["Shadows"] = ((a, c) => a.Click(c.toggle!), a => !RenderWorld.Of(a.Runtime).Shadows),
        ["Smooth edges"] = ((a, c) => a.Click(c.toggle!), a => !RenderWorld.Of(a.Runtime).SmoothEdges),
        ["Render scale"] = ((a, c) => c.slider!.Value = 0.5f, a => Near(RenderWorld.Of(a.Runtime).RenderScale, 0.5f)),
        ["Interface size"] = ((a, c) => c.slider!.Value = 1.5f, a => Near(UiWorld.Of(a.Runtime).UserScale, 1.5f)),
        ["No ads"] = ((a, c) => a.Click(c.toggle!), a => ManagerAds.ins!.IsAdFree),
        ["Minigame assist"] = ((a, c) => a.Click(c.toggle!), a => Game.Minigames.MinigameAssist.Countdown(10) == 15),
        ["Language"] = ((a, c) => a.Click(c.next!), a => LocalizationService.Of(a.Runtime)!.SelectedLocale!.Code == "es"
                                                      && a.Find<UIManager>().throwButton!.GetComponentInChildren<Label>()!.Text == "Lanzar"),
        ["Sound captions"] = ((a, c) => a.Click(c.toggle!), WarningCaptioned),
        ["Colour-blind palette"] = ((a, c) => a.Click(c.toggle!), a => UseButton(a).Color == CuePalette.ColourSafe.Ready),
        ["Reduce motion"] = ((a, c) => a.Click(c.toggle!), CloseUpCuts),
        ["Press instead of hold"] = ((a, c) => a.Click(c.toggle!), TakesAtAPress),
        ["Lesson assist"] = ((a, c) => a.Click(c.toggle!), a => WarningSeconds(a) > BossBehaviour.AssistedWarningLead - 0.05f),
    };

    private static BossBehaviour Teacher(GameApp a) => a.Find<BossBehaviour>();

    /// <summary>Steps to the start of the teacher's next warning (the class keeps its pranks to itself, so nothing cuts the lesson short); the time then.</summary>
    private static float NextWarning(GameApp a)
    {
        a.Find<StudentManager>().StopRandomPrank();
        // Waits out a warning that is already running before it looks for the next one. Without
        // this step the second wait could end at once in the middle of a warning, and the time
        // returned would not be its start.
        Assert.True(a.Host.StepUntil(() => !Teacher(a).IsAboutToTurn, 10f));
        Assert.True(a.Host.StepUntil(() => Teacher(a).IsAboutToTurn, 12f));
        return a.Runtime.Time.Time;
    }

    private static bool WarningCaptioned(GameApp a)
    {
        // The caption is read in the very frame the warning begins, so it has to come up together
        // with the warning.
        NextWarning(a);
        return CaptionLine.Of(a.Runtime) is { IsShowing: true } line && line.label!.Text == SoundCaptions.TeacherGlance;
    }

    private static float WarningSeconds(GameApp a)
    {
        // The warning's length is the game time from the first sign of turning to the moment the
        // teacher is looking. The lesson assist probe allows 0.05 seconds less than the full lead,
        // because both ends are only seen at whole frames.
        var warned = NextWarning(a);
        Assert.True(a.Host.StepUntil(() => Teacher(a).currentState == BossState.Looking, 3f));
        return a.Runtime.Time.Time - warned;
    }

    private static Image UseButton(GameApp a) => a.Find<Player>().actionUI!.listActionItem[0].useButton!.GetComponent<Image>()!;

    // Turned away, the strike's close-up either faces the teacher in the next frame (a cut) or is still swinging.
    private static bool CloseUpCuts(GameApp a)
    {
        var look = a.Find<PlayerCam>();
        var eye = look.camFPS!;
        var face = a.Find<Boss>().Face();
        // The camera's own control is switched off while the eye is turned by hand, and switched
        // on again at the end so that the probe can run again.
        look.IsActive = false;
        // Twice the eye's position minus the face is the face mirrored through the eye. With the
        // eye at 0 and the face at 3 the target is -3, so the view starts directly away from the
        // teacher.
        eye.LookAt(2f * eye.Position - face);
        look.CloseUp(face, BossMovement.TurnTime);
        a.Host.Step();
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // above 0.999 means within about 2.6 degrees. One frame reaches that only by a cut.
        var facing = Vector3.Dot(eye.Forward, Vector3.Normalize(face - eye.Position)) > 0.999f;
        a.Host.StepSeconds(1f);
        look.EndCloseUp();
        look.IsActive = true;
        return facing;
    }

    // A short look at the mouse cage on the desk and the take key: the mouse is in hand (ad-free, so the ad is granted at once).
    private static bool TakesAtAPress(GameApp a)
    {
        Prefs.SAVE_NO_ADS = true;
        var player = a.Find<Player>();
        var eye = a.Find<PlayerCam>().camFPS!;
        // The view is kept so that it can be put back below, leaving the player facing as before.
        var ahead = eye.Rotation;
        eye.LookAt(a.Runtime.FindObjectsOfType<SpecialItem>().Single(s => s.type == ObjectType.Mouse).Transform.Position + new Vector3(0, 0.03f, 0));
        a.Host.StepSeconds(0.3f);
        Assert.True(player.isHittingSpecial);
        // Read before the key goes down, because taking the item may change the prompt.
        var keyShown = player.interactKey!.ActiveSelf && player.interactKeyText!.Text == "E";
        // The key is only tapped. With the setting off that is too short to take the item, which
        // is the false answer the main test needs first.
        a.Press(Key.E);
        var took = player.currentBall?.type == ObjectType.Mouse;
        eye.Rotation = ahead;
        a.Host.Step();
        return keyShown && took;
    }

    public static TheoryData<string> Rows => new(Cases.Keys);

    /// <summary>
    /// Values pass through float arithmetic on their way to the engine, so they are compared within
    /// 0.001 and not for equality.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.001f;

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_setting_applies_at_once_shows_what_is_stored_and_survives_a_restart(string label)
    {
        var (change, applied) = Cases[label];
        var store = new MemoryPreferenceStore();
        using (var app = Chapter(store))
        {
            // The probe must fail before the change, or its later success would prove nothing. A
            // test value that equals the setting's default is caught here.
            Assert.False(applied(app));
            var popup = Open(app);
            change(app, Control(app, popup, label));
            // The popup holds the time scale at 0 while it is open, and the probes that wait for
            // the teacher need the lesson to run.
            app.Click(popup.closeButton!);
            app.Host.StepSeconds(0.3f);   // a language loads its table first
            Assert.True(applied(app));
        }
        // Nothing is changed in the second app, so an effect seen here can only come from the
        // store.
        using var again = Chapter(store);
        again.Host.StepSeconds(0.3f);
        Assert.True(applied(again));
        var shown = Control(again, Open(again), label);
        switch (shown.row)
        {
            // The on picture must agree with the stored value and the off picture must disagree.
            // For a stored false, on is hidden (false == false gives true) and off is visible
            // (true == false gives false), which is the same pair as for true.
            case ToggleRow t: Assert.Equal((true, false), (shown.on!.ActiveSelf == t.Get(), shown.off!.ActiveSelf == t.Get())); break;
            case SliderRow s: Assert.Equal(s.Get(), shown.slider!.Value, 3); break;
            case ChoiceRow: Assert.Equal("Español", shown.valueText!.Text); break;
        }
    }

    [Fact]
    public void The_sensitivity_slider_stores_every_value_and_the_camera_follows()
    {
        using var app = Chapter();
        var popup = Open(app);
        // Counts the notifications, which must come to one for each of the three values and not
        // one for the whole drag.
        var notified = 0;
        Observer.Instance.AddObserver(ObserverKey.SensitivityChange, _ => notified++);
        foreach (var v in new[] { 0.2f, 0.4f, 0.9f })
        {
            popup.sensitivitySlider!.Value = v;
            Assert.Equal(v, app.Preferences.GetFloat(StringConst.SAVE_SETTING_SENSITIVITY), 3);
        }
        Assert.Equal(3, notified);
        // The camera does not use the slider's figure as it is: the last value, 0.9, gives a
        // sensitivity of 1.4.
        Assert.Equal(1.4f, app.Find<PlayerCam>().sensitivity, 3);
    }

    [Fact]
    public void A_rebound_key_throws_and_a_reset_gives_every_action_its_default_key_back()
    {
        using var app = Chapter();
        var popup = Open(app);
        popup.ShowPage(2);
        var throwRow = popup.keyRows.Single(r => r.action == KeyBindings.Throw);
        app.Click(throwRow.button!);
        // The click only arms the row; the next key pressed becomes the binding instead of acting
        // in the game.
        Assert.True(popup.IsRebinding);
        app.Press(Key.T);
        Assert.Equal(Key.T, KeyBindings.Get(KeyBindings.Throw));
        Assert.Equal("T", throwRow.keyText!.Text);
        app.Click(popup.closeButton!);

        var player = app.Find<Player>();
        // A ball has to be in hand first, since the throw is recognised by the current ball being
        // another one, or none, afterwards.
        player.Equip(player.actionUI!.listActionItem[0]);
        app.Host.Step();
        var thrown = player.currentBall;
        Assert.NotNull(thrown);
        app.Press(Key.Space);
        Assert.Same(thrown, player.currentBall);   // the old key does nothing now
        app.Press(Key.T);
        Assert.NotSame(thrown, player.currentBall);

        popup = Open(app);
        popup.ShowPage(2);
        app.Click(popup.resetKeysButton!);
        Assert.All(KeyBindings.All, a => Assert.Equal(a.Default, KeyBindings.Get(a)));
        // The row found at the first opening is still the live one, and its text must follow the
        // reset without the page being opened again.
        Assert.Equal("Space", throwRow.keyText!.Text);
    }

    [Fact]
    public void A_key_taken_by_another_action_swaps_so_no_key_does_two_things()
    {
        using var app = Chapter();
        // Tab belongs to the item bar at this point and Space to the throw. Giving Tab to the
        // throw hands Space to the item bar, so both actions keep a key.
        KeyBindings.Set(KeyBindings.Throw, Key.Tab);
        Assert.Equal(Key.Tab, KeyBindings.Get(KeyBindings.Throw));
        Assert.Equal(Key.Space, KeyBindings.Get(KeyBindings.ItemBar));
        app.Preferences.SetString(KeyBindings.KEY_PREFIX + "Settings", "42");   // a number is no key name
        Assert.Equal(Key.Escape, KeyBindings.Get(KeyBindings.Settings));
    }

    [Fact]
    public void Esc_opens_the_settings_in_a_chapter_and_closes_them_again()
    {
        using var app = Chapter();
        var popup = app.Find<UIManager>().popupSetting!;
        app.Press(Key.Escape);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(0f, app.Runtime.Time.TimeScale);
        // The second press arrives while the time scale is 0, so closing must not depend on game
        // time passing.
        app.Press(Key.Escape);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1f, app.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_settings_are_reached_from_the_menu_without_a_home_button()
    {
        using var app = new GameApp(SceneNames.MainMenu);
        var menu = app.Find<MainMenu>();
        app.Click(menu.settingButton!);
        Assert.True(menu.popupSetting!.GameObject.ActiveSelf);
        Assert.Null(menu.popupSetting.homeButton);
        app.Host.StepSeconds(0.5f);
        app.Click(menu.popupSetting.closeButton!);
        Assert.False(menu.popupSetting.GameObject.ActiveSelf);
        Assert.Equal(1f, app.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Losing_focus_opens_the_settings_and_holds_time_and_sounds_until_focus_returns()
    {
        using var app = Chapter();
        var music = SoundManager.Instance.defaultAudioSourceMusic!;
        app.Input.SetFocus(false);
        app.Host.Step(2);
        Assert.True(app.Find<UIManager>().popupSetting!.GameObject.ActiveSelf);
        Assert.Equal(0f, app.Runtime.Time.TimeScale);
        Assert.True(music.IsPaused);

        // The return of focus lifts only the pause on the music; the popup stays, and with it the
        // player's choice of when to go on.
        app.Input.SetFocus(true);
        app.Host.Step(2);
        Assert.False(music.IsPaused);
        Assert.True(app.Find<UIManager>().popupSetting!.GameObject.ActiveSelf);   // the player closes it
    }

    [Fact]
    public void Losing_focus_under_another_popup_leaves_that_popup_holding_play()
    {
        using var app = Chapter();
        var ui = app.Find<UIManager>();
        // The other popup must be up before focus is lost, because the case tested is that the
        // settings do not open on top of it. The music pauses all the same, so the pause does not
        // hang on the settings popup.
        ui.popupBusted!.GameObject.SetActive(true);
        app.Host.Step();
        app.Input.SetFocus(false);
        app.Host.Step(2);
        Assert.False(ui.popupSetting!.GameObject.ActiveSelf);
        Assert.True(SoundManager.Instance.defaultAudioSourceMusic!.IsPaused);
    }
}
