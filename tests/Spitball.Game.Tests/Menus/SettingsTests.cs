using Spitball.Game.Audio;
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
        var control = popup.controls.Single(c => c.row!.Label == label);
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
    };

    public static TheoryData<string> Rows => new(Cases.Keys);

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.001f;

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_setting_applies_at_once_shows_what_is_stored_and_survives_a_restart(string label)
    {
        var (change, applied) = Cases[label];
        var store = new MemoryPreferenceStore();
        using (var app = Chapter(store))
        {
            var control = Control(app, Open(app), label);
            Assert.False(applied(app));
            change(app, control);
            app.Host.StepSeconds(0.3f);   // a language loads its table first
            Assert.True(applied(app));
        }
        using var again = Chapter(store);
        again.Host.StepSeconds(0.3f);
        Assert.True(applied(again));
        var shown = Control(again, Open(again), label);
        switch (shown.row)
        {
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
        var notified = 0;
        Observer.Instance.AddObserver(ObserverKey.SensitivityChange, _ => notified++);
        foreach (var v in new[] { 0.2f, 0.4f, 0.9f })
        {
            popup.sensitivitySlider!.Value = v;
            Assert.Equal(v, app.Preferences.GetFloat(StringConst.SAVE_SETTING_SENSITIVITY), 3);
        }
        Assert.Equal(3, notified);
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
        Assert.True(popup.IsRebinding);
        app.Press(Key.T);
        Assert.Equal(Key.T, KeyBindings.Get(KeyBindings.Throw));
        Assert.Equal("T", throwRow.keyText!.Text);
        app.Click(popup.closeButton!);

        var player = app.Find<Player>();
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
        Assert.Equal("Space", throwRow.keyText!.Text);
    }

    [Fact]
    public void A_key_taken_by_another_action_swaps_so_no_key_does_two_things()
    {
        using var app = Chapter();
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
        ui.popupBusted!.GameObject.SetActive(true);
        app.Host.Step();
        app.Input.SetFocus(false);
        app.Host.Step(2);
        Assert.False(ui.popupSetting!.GameObject.ActiveSelf);
        Assert.True(SoundManager.Instance.defaultAudioSourceMusic!.IsPaused);
    }
}
