/*
 * Drives the HUD's UIManager and reads back its labels, images, saved balance and analytics. Load
 * builds the HUD in a fresh GameWorld and hands over both; the test then owns the world and
 * disposes it. Tests act through SetAngry, the Prefs balance or clicks sent by the host, and step
 * time where an animation must run. Prefs and Analytics are static, so the checks of the exact
 * event list need it empty when a test starts, with nothing sent by loading the HUD.
 */
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.UI;

public class UIManagerTests
{
    private const int Max = 165;

    /// <summary>
    /// The scene callback is the way to get hold of the manager that HudSetup builds; it must have
    /// run by the end of the first step, or the null-forgiving return hands out null.
    /// </summary>
    private static (GameWorld World, UIManager Ui) Load()
    {
        UIManager? ui = null;
        var world = new GameWorld(scene => ui = HudSetup.Build(scene).Ui, services: r => InputSystem.Of(r));
        world.Step();
        return (world, ui!);
    }

    /// <summary>
    /// The rows sit on both sides of the limits 30, 60, 90 and 130: 29 is still mood 0, 30 is
    /// already mood 1. Points below zero or above the maximum still get the first or last mood, and
    /// the label shows them unclamped, as "-5" or "400".
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(89, 2)]
    [InlineData(90, 3)]
    [InlineData(129, 3)]
    [InlineData(130, 4)]
    [InlineData(400, 4)]
    public void Mood_follows_the_anger_points(int point, int mood)
    {
        var (world, ui) = Load();
        using var _ = world;
        // The expected text, colour and event come from the same table the game has, so this test
        // pins the limits and the wiring to the widgets, not the wording.
        var row = TeacherMood.Rows[mood];

        ui.SetAngry(point, Max);

        Assert.Equal(row.Key, ui.teacherStatusText!.Text);   // untranslated here, so the key itself
        Assert.Equal(row.TextColor, ui.teacherStatusText.Color);
        // Compares references, so UiArt has to hand out the same sprite object for a mood on
        // repeated calls.
        Assert.Same(UiArt.MoodIcon(mood), ui.statusImage!.Sprite);
        Assert.Same(UiArt.MoodBackground(mood), ui.statusImageBG!.Sprite);
        Assert.Equal(point.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.angryText!.Text);
        Assert.Equal([row.AnalyticsEvent], Analytics.SentEvents);
    }

    /// <summary>
    /// Three calls must give three events: the repeated 10 is reported again, so SetAngry must not
    /// skip a call that leaves the mood as it was.
    /// </summary>
    [Fact]
    public void Mood_event_is_sent_on_every_change_even_when_the_mood_stays()
    {
        var (world, ui) = Load();
        using var _ = world;
        ui.SetAngry(10, Max);
        ui.SetAngry(10, Max);
        ui.SetAngry(35, Max);
        Assert.Equal(["TEACHER_MOOD_Calm", "TEACHER_MOOD_Calm", "TEACHER_MOOD_Irritated"], Analytics.SentEvents);
    }

    /// <summary>
    /// 66 of 165 is 0.4. A negative count stops at an empty bar and 300, which would be about 1.8,
    /// at a full one.
    /// </summary>
    [Theory]
    [InlineData(66, 0.4f)]
    [InlineData(-20, 0f)]
    [InlineData(300, 1f)]
    public void Anger_bar_eases_to_its_share_of_the_maximum_in_half_a_second(int point, float fill)
    {
        var (world, ui) = Load();
        using var _ = world;
        // Starting from the middle makes the rows cover both directions: down to 0.4 and 0, up to
        // 1.
        ui.angryProgress!.FillAmount = 0.5f;

        ui.SetAngry(point, Max);
        world.Host.StepSeconds(UIManager.AngryFillSeconds * 0.5f);
        var halfway = ui.angryProgress.FillAmount;
        // Halfway through, the bar must have left its start and not yet reached its end; for 66
        // points that means between 0.41 and 0.49. A bar that jumps at once fails here.
        Assert.InRange(halfway, MathF.Min(0.5f, fill) + 0.01f, MathF.Max(0.5f, fill) - 0.01f);
        // The extra 0.05 seconds leaves room for the last frame of the easing.
        world.Host.StepSeconds(UIManager.AngryFillSeconds * 0.5f + 0.05f);
        Assert.Equal(fill, ui.angryProgress.FillAmount, 3);
    }

    /// <summary>
    /// The easing has to run on scaled time: a whole second at scale 0 moves nothing, and the full
    /// run still takes place once time goes on, within 0.6 seconds.
    /// </summary>
    [Fact]
    public void Anger_bar_waits_while_the_game_is_paused()
    {
        var (world, ui) = Load();
        using var _ = world;
        world.Runtime.Time.TimeScale = 0f;
        ui.SetAngry(Max, Max);
        world.Host.StepSeconds(1f);
        Assert.Equal(0f, ui.angryProgress!.FillAmount);
        world.Runtime.Time.TimeScale = 1f;
        world.Host.StepSeconds(0.6f);
        Assert.Equal(1f, ui.angryProgress.FillAmount, 3);
    }

    [Fact]
    public void Coin_counter_shows_the_saved_balance_and_follows_every_change()
    {
        var (world, ui) = Load();
        using var _ = world;
        Assert.Equal("0", ui.moneyText!.Text);

        // No step follows the change, so the label must be updated by the setter's own
        // notification, not by a later frame.
        Prefs.SAVE_MONEY = 120;
        Assert.Equal("120", ui.moneyText.Text);
        Prefs.SAVE_MONEY += 35;
        Assert.Equal("155", ui.moneyText.Text);

        // Once the HUD is gone a change of balance reaches nothing of it.
        world.Runtime.Destroy(ui);
        world.Step();
        Prefs.SAVE_MONEY = 7;
        Assert.Equal("155", ui.moneyText.Text);
    }

    // Ad-free play grants the reward at once; otherwise no ad is ready yet. Neither shows an ad.
    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void Coin_button_adds_200_coins_only_when_the_reward_is_granted_and_always_reports_the_request(bool adFree, int gained)
    {
        var (world, ui) = Load();
        using var _ = world;
        Prefs.SAVE_NO_ADS = adFree;
        Prefs.SAVE_MONEY = 50;

        world.Host.Click(ui.add200CoinButton!.GetComponent<RectTransform>()!);
        // Gives the coins time to land, because the counter lags behind the saved balance while
        // they fly.
        world.Host.StepSeconds(1f);

        Assert.Equal(50 + gained, Prefs.SAVE_MONEY);
        Assert.Equal((50 + gained).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.moneyText!.Text);
        Assert.Equal([UIManager.Add200CoinEvent], Analytics.SentEvents);
    }

    // The counter still counts them in as they land; they can be spent before, and a scene left before then loses nothing.
    [Fact]
    public void Earned_coins_are_saved_before_their_flight_ends_and_kept_when_the_scene_ends_first()
    {
        var (world, ui) = Load();
        using var _ = world;
        Prefs.SAVE_NO_ADS = true;   // the reward comes at once
        Prefs.SAVE_MONEY = 50;
        var button = ui.add200CoinButton!.GetComponent<RectTransform>()!;

        world.Host.Click(button);
        Assert.Equal(250, world.Preferences.GetInt(StringConst.SAVE_MONEY));
        // The balance is already 250, but the counter leaves out the 200 coins still in flight.
        Assert.Equal("50", ui.moneyText!.Text);
        Prefs.UseMoney(240, null, null);
        // 250 - 240 leaves 10, less than the 200 in flight; the counter stops at 0 instead of
        // showing -190.
        Assert.Equal("0", ui.moneyText.Text);
        world.Host.StepSeconds(1f);
        Assert.Equal("10", ui.moneyText.Text);

        world.Host.Click(button);
        Assert.Equal(210, world.Preferences.GetInt(StringConst.SAVE_MONEY));
        // Leaves the scene with the second 200 still in flight: 10 + 200 = 210 must stay saved,
        // neither lost nor added twice.
        world.Host.Load("Other");
        world.Host.StepSeconds(1f);
        Assert.Equal(210, world.Preferences.GetInt(StringConst.SAVE_MONEY));
    }

    [Fact]
    public void Settings_button_opens_the_settings_popup_and_its_close_button_hides_it()
    {
        var (world, ui) = Load();
        using var _ = world;
        world.Host.Click(ui.settingButton!.GetComponent<RectTransform>()!);
        Assert.True(ui.popupSetting!.GameObject.ActiveSelf);

        world.Host.StepSeconds(0.5f);
        // Found by its path in the scene, so renaming or moving a node along it breaks this test.
        world.Host.Click("Canvas/Popup Setting/Main/Card/Close Button");
        Assert.False(ui.popupSetting.GameObject.ActiveSelf);
    }
}
