/*
 * Runs the ad service against a simulated network inside a fully built first chapter and checks
 * what the player sees, earns and has reported. Each test opens a Chapter, steps about two seconds
 * so that the first ads load, then presses real buttons through the host and reads the sponsor
 * break, the saved money or items and the recorded events. Preferences, ManagerAds.ins and the
 * time scale are shared state, so the tests set the balance or stock they compare before they
 * click. Disposing the Chapter disposes the world under it.
 */
using System.Numerics;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Game.UI.Ads;
using Spitball.Platform.Ads;
using Spitball.Platform.Analytics;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Services;

/// <summary>The ad service on the desktop's house network, in a real chapter, as a player meets it.</summary>
public class HouseAdsTests
{
    /// <summary>
    /// Builds the world with the ad services plugged in. Ads, Placements and Ui are looked up on
    /// each access, so they need the scene to have been built, which the constructor has done by
    /// the time it returns.
    /// </summary>
    private sealed class Chapter : IDisposable
    {
        public readonly GameWorld World;
        public readonly AnalyticsRecorder Analytics = new();
        public readonly SimulatedMediationNetwork Network;

        /// <param name="tutorialDone">A player past the first chapter's tutorial (else its popup holds play and the bar dims every entry but one).</param>
        public Chapter(float fillRate = 1f, bool tutorialDone = true)
        {
            // The platform callback fills this local while GameWorld is being constructed. A
            // readonly field cannot be assigned inside a lambda, so the value is copied to Network
            // afterwards.
            SimulatedMediationNetwork? network = null;
            World = new GameWorld(scene => ChapterScene.Build(scene, 1), services: runtime =>
            {
                // Stored before the chapter plays, because the tutorial's popup would otherwise
                // hold the game and block the clicks.
                Prefs.Save_Complete_Tutorial = tutorialDone;
                InputSystem.Of(runtime);
                runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log));
            }, platform: runtime =>
            {
                network = runtime.AddSystem(new SimulatedMediationNetwork(runtime) { FillRate = fillRate });
                return new GameServices(Analytics, network, new DesktopConsent(), new RecordingInGameAdvertising());
            });
            Network = network!;
        }

        public ManagerAds Ads => ManagerAds.ins!;
        public AdPlacements Placements => Ads.GetComponent<AdPlacements>()!;
        public UIManager Ui => World.Runtime.FindObjectOfType<UIManager>()!;

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Paths are relative to the sponsor break's own object, so "Close Button" becomes "Ads/Sponsor
    /// Break/Close Button".
    /// </summary>
    private static void Click(Chapter chapter, string path) => chapter.World.Host.Click("Ads/Sponsor Break/" + path);

    [Fact]
    public void The_banner_shows_at_the_bottom_centre_once_loaded_and_the_medium_rectangle_beside_a_popup_at_the_right()
    {
        using var chapter = new Chapter();
        var banner = chapter.Placements.banner!;
        var mrec = chapter.Placements.mrec!;
        // The banner exists from the start but stays inactive until its ad has loaded, which the
        // two seconds below allow for.
        Assert.False(banner.GameObject.ActiveSelf);
        chapter.World.Host.StepSeconds(2f);
        Assert.True(banner.GameObject.ActiveSelf);
        // On a screen 1920 wide the centre is 1920 / 2 = 960, and 45 is the height of the banner's
        // middle above the bottom edge.
        Assert.Equal(new Vector2(960, 45), banner.ScreenCenter);
        // The running lesson sends mood events of its own, so they are filtered out and only the
        // banner's impression remains.
        Assert.Equal(["ad_impression"], chapter.Analytics.Names.Where(n => !n.StartsWith("TEACHER_MOOD_", StringComparison.Ordinal)));

        chapter.Ui.popupBusted!.GameObject.SetActive(true);
        chapter.World.Step();
        Assert.True(mrec.GameObject.ActiveSelf);
        // The margin is 50 and half of the 300 wide box is 150, which puts the centre at x = 1720,
        // halfway up at 540.
        Assert.Equal(new Vector2(1920 - 50 - 150, 540), mrec.ScreenCenter);
        chapter.World.Host.Click(chapter.Ui.popupBusted.continueButton!.GetComponent<RectTransform>()!);
        Assert.False(mrec.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_sponsor_break_watched_to_the_end_grants_the_200_coins_and_gives_the_game_back()
    {
        using var chapter = new Chapter();
        var time = chapter.World.Runtime.Time;
        var sponsor = chapter.Placements.sponsorBreak!;
        chapter.World.Host.StepSeconds(2f);
        // A known balance makes the later sums exact: 10 before the reward, 210 after it.
        Prefs.SAVE_MONEY = 10;

        chapter.World.Host.Click(chapter.Ui.add200CoinButton!.GetComponent<RectTransform>()!);
        Assert.True(sponsor.GameObject.ActiveSelf);
        // The break stops game time, yet the countdown below still advances, so it cannot be
        // running on scaled time.
        Assert.Equal(0f, time.TimeScale);
        Assert.Contains("SHOW_REWARDED", chapter.Analytics.Names);
        Assert.Equal("Reward in 5 s", sponsor.countdown!.Text);
        Assert.Equal(sponsor.Sponsor!.Headline.Key.ToUpperInvariant(), sponsor.headline!.Text);

        // With 4.5 of the 5 seconds gone, 0.5 is left and the label rounds it up to 1. Nothing has
        // been paid yet.
        chapter.World.Host.StepSeconds(4.5f);
        Assert.Equal(10, Prefs.SAVE_MONEY);
        Assert.Equal("Reward in 1 s", sponsor.countdown.Text);
        chapter.World.Host.StepSeconds(0.5f);
        Assert.True(sponsor.IsRewarded);
        Assert.Equal("Reward received!", sponsor.countdown.Text);
        // The reward is granted at five seconds, but the balance may follow up to a second later,
        // while the break is still open.
        Assert.True(chapter.World.Host.StepUntil(() => Prefs.SAVE_MONEY == 210, 1f), "the coins fly in over the break");

        Click(chapter, "Continue Button");
        Assert.False(sponsor.GameObject.ActiveSelf);
        Assert.Equal(1f, time.TimeScale);
        // Checking the balance again after the next ad has loaded shows that neither closing nor
        // reloading pays a second time.
        Assert.True(chapter.World.Host.StepUntil(chapter.Ads.IsRewardedAdReady, 2f), "the next ad loads");
        Assert.Equal(210, Prefs.SAVE_MONEY);
    }

    [Fact]
    public void A_sponsor_break_over_a_paused_popup_counts_down_on_real_time_and_leaves_the_pause_to_the_popup()
    {
        using var chapter = new Chapter();
        var time = chapter.World.Runtime.Time;
        chapter.World.Host.StepSeconds(2f);
        chapter.Ui.popupBusted!.GameObject.SetActive(true);
        chapter.World.Step();
        var granted = 0;

        // A success adds 1 and a refusal adds 100, so a total of exactly 1 means one call with
        // true and no other.
        chapter.Ads.ShowRewarded(ok => granted += ok ? 1 : 100);
        chapter.World.Host.StepSeconds(5.1f);
        Assert.Equal(1, granted);
        Click(chapter, "Close Button");
        // The popup had already paused the game, so closing the break must not set the time scale
        // back to 1 while it is still open.
        Assert.Equal(0f, time.TimeScale);
        Assert.True(chapter.Ui.popupBusted.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_a_sponsor_break_early_grants_nothing()
    {
        using var chapter = new Chapter();
        chapter.World.Host.StepSeconds(2f);
        Prefs.SAVE_MONEY = 10;
        chapter.World.Host.Click(chapter.Ui.add200CoinButton!.GetComponent<RectTransform>()!);
        // Three seconds is short of the five the reward needs.
        chapter.World.Host.StepSeconds(3f);

        Click(chapter, "Close Button");
        // Another five seconds takes the clock past the point where the abandoned countdown would
        // have ended, so a late grant would show here.
        chapter.World.Host.StepSeconds(5f);
        Assert.False(chapter.Placements.sponsorBreak!.GameObject.ActiveSelf);
        Assert.Equal(10, Prefs.SAVE_MONEY);
        Assert.Equal(1f, chapter.World.Runtime.Time.TimeScale);
    }

    [Fact]
    public void With_no_fill_the_coin_button_plays_the_no_ad_notice_and_no_break_opens()
    {
        using var chapter = new Chapter(fillRate: 0f);
        chapter.World.Host.StepSeconds(2f);
        chapter.World.Host.Click(chapter.Ui.add200CoinButton!.GetComponent<RectTransform>()!);
        Assert.False(chapter.Placements.sponsorBreak!.GameObject.ActiveSelf);
        Assert.Equal("Show", chapter.Ads.adsNotReady!.CurrentState!.Name);
        Assert.DoesNotContain("SHOW_REWARDED", chapter.Analytics.Names);
        // The button's own event goes out even without an ad; only SHOW_REWARDED depends on one
        // being shown.
        Assert.Contains(UIManager.Add200CoinEvent, chapter.Analytics.Names);
    }

    // Closed early it grants nothing and the entry still offers the ad; watched to the end it restocks to the pack.
    [Fact]
    public void A_sponsor_break_from_the_item_bar_restocks_the_entry_and_the_catalogued_events_go_out_under_their_names()
    {
        using var chapter = new Chapter(tutorialDone: true);
        var host = chapter.World.Host;
        host.StepSeconds(2f);
        var bar = chapter.World.Runtime.FindObjectOfType<Player>()!.actionUI!;
        var mouse = bar.listActionItem.Single(e => e.data.type == ObjectType.Mouse);
        // An empty stock is what makes the entry offer its ad button.
        Prefs.Set_Item(mouse.data.id, 0);
        var sponsor = chapter.Placements.sponsorBreak!;
        // Events sent before this point are skipped in the final comparison.
        var before = chapter.Analytics.Names.Count;

        host.Click(bar.actionButton!.GetComponent<RectTransform>()!);
        // The bar slides in, so the entry is clicked only once it has come to rest.
        host.StepSeconds(ActionUI.SlideSeconds + 0.1f);
        host.Click(mouse.adsButton!.GetComponent<RectTransform>()!);
        Assert.True(sponsor.GameObject.ActiveSelf);
        host.StepSeconds(2f);
        Click(chapter, "Close Button");
        Assert.True(mouse.adsButton.GameObject.ActiveSelf);
        Assert.Equal(0, Prefs.Get_Item(mouse.data.id));

        // The break closed early used up its ad, so a new one must load before the entry can show
        // another.
        Assert.True(host.StepUntil(chapter.Ads.IsRewardedAdReady, 3f), "the next ad loads");
        host.Click(mouse.adsButton.GetComponent<RectTransform>()!);
        host.StepSeconds(SponsorBreak.CountdownSeconds + 0.1f);
        Click(chapter, "Continue Button");
        Assert.Equal(mouse.data.buyQuantity, Prefs.Get_Item(mouse.data.id));
        Assert.False(mouse.adsButton.GameObject.ActiveSelf);
        Assert.Equal($"({mouse.data.buyQuantity})", mouse.countButtonText!.Text);

        host.Click(mouse.useButton!.GetComponent<RectTransform>()!);
        Assert.Equal(ObjectType.Mouse, chapter.World.Runtime.FindObjectOfType<Player>()!.currentActionItem!.data.type);
        host.Click(bar.actionButton.GetComponent<RectTransform>()!);
        Assert.True(host.StepUntil(chapter.Ads.IsRewardedAdReady, 3f));
        host.Click(chapter.Ui.add200CoinButton!.GetComponent<RectTransform>()!);
        host.StepSeconds(0.2f);
        Click(chapter, "Close Button");
        Assert.True(host.StepUntil(chapter.Ads.IsRewardedAdReady, 3f));
        chapter.Ui.popupGetCoin!.GameObject.SetActive(true);
        host.StepSeconds(BasePanel.PopInSeconds + 0.1f);   // shown, and moved aside for the medium rectangle beside it
        host.Click(chapter.Ui.popupGetCoin.getCoinButton!.GetComponent<RectTransform>()!);

        // The order tells the two rewards apart. REWARD_TOOL_Mouse is missing after the first
        // break, which was closed early, so it marks a grant. REWARD_COINS_LEVEL_1 appears even
        // though the coin break was closed after 0.2 seconds, so it marks the request.
        Assert.Equal(
        [
            "GAME_INVENTORY_ENTER", "SHOW_REWARDED", "ad_impression", "SHOW_REWARDED", "ad_impression", "REWARD_TOOL_Mouse",
            "SELECT_TOOL_Mouse", "GAME_INVENTORY_EXIT", "SHOW_REWARDED", "REWARD_COINS_LEVEL_1", "ad_impression", "SHOW_REWARDED", "REWARD_COINS_LEVEL_1", "ad_impression",
        ], chapter.Analytics.Names.Skip(before).Where(n => !n.StartsWith("TEACHER_MOOD_", StringComparison.Ordinal) && !n.StartsWith("THROW_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_autopilot_watches_a_sponsor_break_to_the_end_and_the_lesson_goes_on()
    {
        using var chapter = new Chapter(tutorialDone: true);
        chapter.World.Host.StepSeconds(2f);
        var granted = 0;
        // The break is opened before the autopilot is attached, so the autopilot has to cope with
        // one already on screen.
        chapter.Ads.ShowRewarded(_ => granted++);
        Assert.NotNull(Autopilot.Attach(chapter.World.Runtime));

        // Half a second before the countdown ends the break must still be open; after that the
        // autopilot has two seconds to close it.
        chapter.World.Host.StepSeconds(SponsorBreak.CountdownSeconds - 0.5f);
        Assert.True(chapter.Placements.sponsorBreak!.GameObject.ActiveSelf, "not closed early");
        Assert.True(chapter.World.Host.StepUntil(() => !chapter.Placements.sponsorBreak.GameObject.ActiveSelf, 2f));
        Assert.Equal(1, granted);
        Assert.Equal(1f, chapter.World.Runtime.Time.TimeScale);
    }
}
