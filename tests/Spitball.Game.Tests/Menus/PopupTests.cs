/*
 * Opens the chapter popups and checks which buttons they offer, the events they send and their
 * hold on time. A popup is opened by activating its object, which sets the time scale to 0;
 * closing it or moving to the next chapter must bring it back to 1. The tests start from one
 * helper that boots a chapter with the tutorial marked complete, and they advance frames by hand
 * between opening a popup and using it.
 */
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Minigames.Flute;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Menus;

public class PopupTests
{
    /// <summary>
    /// The tutorial flag is written first and the caller's own preferences after it, so a test can
    /// add to the stored state or override it before the chapter starts.
    /// </summary>
    private static GameApp Chapter(int chapter = 1, Action? saved = null) => new(SceneNames.Chapter(chapter), saved: () =>
    {
        Prefs.Save_Complete_Tutorial = true;
        saved?.Invoke();
    });

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_won_popup_offers_next_after_chapters_one_to_three_and_the_ending_with_replay_after_four(int chapter, bool ending)
    {
        using var app = Chapter(chapter);
        var popup = app.Find<UIManager>().popupGameOver!;
        // No chapter is played to a win: activating the object is enough to make the popup choose
        // its buttons, stop time and send the win event.
        popup.GameObject.SetActive(true);
        app.Host.Step();
        Assert.Equal(!ending, popup.nextButton!.GameObject.ActiveSelf);
        Assert.Equal(!ending, popup.contentContinue!.ActiveSelf);
        Assert.Equal(ending, popup.replayButton!.GameObject.ActiveSelf);
        Assert.Equal(ending, popup.endContent!.ActiveSelf);
        Assert.True(popup.homeButton!.GameObject.ActiveSelf);
        Assert.Equal(0f, app.Runtime.Time.TimeScale);
        Assert.Contains($"LEVEL_{chapter}_WIN", Analytics.SentEvents);
    }

    [Theory]
    [InlineData(1, "Chapter 2")]
    [InlineData(3, "Chapter 4")]
    public void Next_leads_to_the_following_chapter_with_its_event(int chapter, string next)
    {
        using var app = Chapter(chapter);
        var popup = app.Find<UIManager>().popupGameOver!;
        popup.GameObject.SetActive(true);
        app.Host.StepSeconds(0.5f);
        app.Click(popup.nextButton!);
        Assert.Equal(chapter + 1, GameManager.currentChapter);
        Assert.Contains($"ENTER_LEVEL_{chapter + 1}", Analytics.SentEvents);
        Assert.True(app.WaitFor(next));
        // The popup had stopped time, so this catches a new chapter that would start frozen.
        Assert.Equal(1f, app.Runtime.Time.TimeScale);
    }

    // The boss fight's lost popup closes only through a revive, in its own scene.
    public static TheoryData<string> Announcing => new() { "Busted", "Setting", "MoveBallTutorial" };

    [Theory]
    [MemberData(nameof(Announcing))]
    public void Every_announcing_popup_sends_one_true_on_opening_and_one_false_on_closing(string name)
    {
        using var app = Chapter(saved: () => Prefs.SAVE_NO_ADS = true);
        // Pairs each popup with the control that closes it. The default arm takes the tutorial
        // popup, which is found in the scene because it is not read from the UI manager.
        var ui = app.Find<UIManager>();
        (BasePanel popup, Component close) = name switch
        {
            "Busted" => ((BasePanel)ui.popupBusted!, (Component)ui.popupBusted!.continueButton!),
            "Setting" => (ui.popupSetting!, ui.popupSetting!.closeButton!),
            _ => (app.Find<PopupMoveBallTutorial>(), app.Find<PopupMoveBallTutorial>().tutButton!),
        };
        // The observer joins after the chapter is up and before the popup opens, so the list holds
        // just this popup's messages. Comparing the whole list also catches a repeated message,
        // which would read true, true.
        var sent = new List<object?>();
        Observer.Instance.AddObserver(ObserverKey.SetActivePopup, sent.Add);

        popup.GameObject.SetActive(true);
        app.Host.StepSeconds(0.5f);
        Assert.Equal([true], sent);
        Assert.Equal(0f, app.Runtime.Time.TimeScale);

        app.Click(close);
        Assert.Equal([true, false], sent);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1f, app.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_settings_open_on_the_switches_as_stored(bool musicMuted, bool fxMuted, bool hapticsOff)
    {
        // These three are stored in the negative, 1 meaning muted or disabled, so a stored 1 must
        // show the off picture and hide the on picture.
        using var app = Chapter(saved: () =>
        {
            Prefs.Store.SetInt(StringConst.SAVE_MUTE_MUSIC, musicMuted ? 1 : 0);
            Prefs.Store.SetInt(StringConst.SAVE_MUTE_SOUND_EFFECT, fxMuted ? 1 : 0);
            Prefs.Store.SetInt(StringConst.SAVE_DISABLE_HAPTIC, hapticsOff ? 1 : 0);
            Prefs.SAVE_SETTING_SENSITIVITY = 0.8f;
        });
        var popup = app.Find<UIManager>().popupSetting!;
        popup.GameObject.SetActive(true);
        app.Host.Step();
        Assert.Equal((musicMuted, !musicMuted), (popup.musicOff!.ActiveSelf, popup.musicOn!.ActiveSelf));
        Assert.Equal((fxMuted, !fxMuted), (popup.soundOff!.ActiveSelf, popup.soundOn!.ActiveSelf));
        Assert.Equal((hapticsOff, !hapticsOff), (popup.vibrateOff!.ActiveSelf, popup.vibrateOn!.ActiveSelf));
        Assert.Equal(0.8f, popup.sensitivitySlider!.Value, 3);
    }

    [Fact]
    public void Turning_the_music_off_silences_it_at_once_and_is_kept()
    {
        using var app = Chapter();
        var popup = app.Find<UIManager>().popupSetting!;
        popup.GameObject.SetActive(true);
        app.Host.StepSeconds(0.5f);
        app.Click(popup.musicButton!);
        // The three checks cover the sound source, the picture and the store, since a switch could
        // change one and miss another.
        Assert.True(SoundManager.Instance.defaultAudioSourceMusic!.Mute);
        Assert.True(popup.musicOff!.ActiveSelf);
        Assert.Equal(1, app.Preferences.GetInt(StringConst.SAVE_MUTE_MUSIC));
    }
}
