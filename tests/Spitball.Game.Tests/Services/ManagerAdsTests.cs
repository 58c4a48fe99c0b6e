/*
 * Checks the ad service call by call against a scripted network, scripted consent and recorded
 * analytics. A Setup builds a small world around these doubles, and service start-up happens
 * during that construction, so anything start-up reads is set beforehand or in beforeStart. Tests
 * then raise network events by hand and compare the recorded calls, events and log lines. Most
 * first call Initialized, which completes the network's start and clears its call list, so that
 * later assertions see only what the test itself caused.
 */
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Ads;
using Spitball.Platform.Analytics;
using Spitball.Platform.Hosting;
using Spitball.Platform.Native;

namespace Spitball.Game.Tests.Services;

/// <summary>The ad service over the scripted network and consent doubles: every call it makes, in order.</summary>
public class ManagerAdsTests
{
    /// <summary>
    /// Passed where a test needs some reward but does not look at which one.
    /// </summary>
    private static readonly AdReward AnyReward = new(UiArt.Coin, "Coins");

    /// <summary>
    /// The line the network double records for a rewarded load, compared and counted throughout to
    /// see when the service asks for an ad.
    /// </summary>
    private const string Rewarded = "LoadRewardedAd house-rewarded";

    /// <summary>
    /// Owns one world and the doubles plugged into it. The doubles are field initialisers, so they
    /// exist before the constructor body runs.
    /// </summary>
    private sealed class Setup : IDisposable
    {
        public readonly ScriptedMediationNetwork Network = new();
        public readonly ScriptedConsent Consent = new();
        public readonly AnalyticsRecorder Analytics = new();
        public readonly RecordingInGameAdvertising InGame = new();
        public readonly GameWorld World;

        /// <param name="beforeStart">Runs once the game's statics are ready and before the service starts.</param>
        public Setup(DevicePlatform device = DevicePlatform.Desktop, bool noAds = false, Action<Setup>? beforeStart = null, float density = 1f,
            AnalyticsDependencyStatus analytics = AnalyticsDependencyStatus.Available)
        {
            // The doubles are configured before the world is created, since the service reads them
            // as it starts.
            Network.ScreenDensity = density;
            Analytics.Status = analytics;
            // World is still unassigned while beforeStart runs inside this constructor call, so
            // that callback may touch the doubles and preferences but not World.
            World = new GameWorld(
                services: _ => beforeStart?.Invoke(this),
                platform: _ => new GameServices(Analytics, Network, Consent, InGame) { Device = device, NoAds = noAds });
        }

        public ManagerAds Ads => ManagerAds.ins!;

        /// <summary>The network reports itself ready and the calls so far are forgotten.</summary>
        public void Initialized()
        {
            // Completing first and clearing second drops the calls that set up the placements; the
            // other order would leave them in the list.
            Network.CompleteInitialization();
            Network.Calls.Clear();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Only the unit, format and revenue vary between tests; the ad source stays the same, which
    /// the revenue test relies on.
    /// </summary>
    private static AdInfo Info(string unit, string format, double revenue) => new("HouseSponsors", unit, format, revenue);

    [Fact]
    public void On_the_desktop_consent_is_assumed_and_the_network_sets_up_its_three_placements_once_initialised()
    {
        using var s = new Setup(density: 1.5f);
        // Consent is passed on right after Initialize, and no placement is created until the
        // network reports itself ready.
        Assert.Equal(["Initialize", "SetHasUserConsent True"], s.Network.Calls);
        Assert.Equal(["InitializeAdRuntime"], s.Consent.Calls);   // no reset, no update, no form
        Assert.Equal(1, s.InGame.Initializations);
        Assert.True(s.Analytics.CollectionEnabled);
        Assert.Contains(s.World.Log.Entries, e => e.Message == "CMP: START :isCMPConsent: True");
        // The stored consent string is logged whenever it is read, so the missing line shows that
        // the desktop does not consult it.
        Assert.DoesNotContain(s.World.Log.Entries, e => e.Message.StartsWith("CMPString", StringComparison.Ordinal));

        // Cleared so that the list below holds only what completing the initialisation causes.
        s.Network.Calls.Clear();
        // The box is placed by its top left corner: 1280 - 50 - 300 = 930 across and (720 - 250) /
        // 2 = 235 down. Both the box and the banner are hidden as soon as they are made.
        s.Network.CompleteInitialization();
        // 1920×1080 pixels at 1.5 pixels a point: 1280×720 points, the box 50 points in from the right, centred.
        Assert.Equal(
        [
            "CreateMRec house-mrec 930,235", "HideMRec house-mrec", Rewarded,
            "CreateBanner house-banner BottomCenter", $"SetBannerBackgroundColor house-banner {s.Ads.colorBanner}",
            "LoadBanner house-banner", "HideBanner house-banner",
        ], s.Network.Calls);
        Assert.Empty(s.World.Log.Errors);
    }

    [Fact]
    public void Analytics_that_cannot_run_here_are_logged_as_an_error_and_collection_goes_on()
    {
        using var s = new Setup(analytics: AnalyticsDependencyStatus.Unavailable);
        s.World.Step();   // the error comes through the main-thread queue
        Assert.True(s.Analytics.CollectionEnabled);
        Assert.Contains("Unavailable", Assert.Single(s.World.Log.Errors));
        // Without a ready ad the service would take the notice path and send no event.
        s.Network.RewardedReady = true;
        s.Ads.ShowRewarded(_ => { }, AnyReward);
        // The event still being recorded shows that the failed check did not switch analytics off.
        Assert.Equal(["SHOW_REWARDED"], s.Analytics.Names);
    }

    [Fact]
    public void A_second_copy_destroys_its_own_object_and_the_first_stays()
    {
        using var s = new Setup();
        var first = s.Ads;
        var copy = s.World.Create("Ads Again").AddComponent<ManagerAds>();
        // The copy's object is checked after a step, which gives the destruction time to take
        // effect.
        s.World.Step();
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(first, ManagerAds.ins);
        // Loading another scene shows that the first service outlives the scene it began in.
        s.World.Runtime.Scenes.LoadScene("Other");
        s.World.Step();
        Assert.Same(first, ManagerAds.ins);
        Assert.False(first.GameObject.IsDestroyed);
    }

    [Fact]
    public void With_no_ad_ready_the_notice_plays_a_load_is_asked_for_and_the_handler_never_runs()
    {
        using var s = new Setup();
        s.Initialized();
        var calls = 0;
        s.Ads.ShowRewarded(_ => calls++, AnyReward);
        // The trigger is read before the step, because the animator moves on to its "Show" state
        // during it.
        Assert.True(s.Ads.adsNotReady!.IsTriggerSet(ManagerAds.NotReadyTrigger));
        s.World.Step();
        Assert.Equal("Show", s.Ads.adsNotReady.CurrentState!.Name);
        // One load and no show request: asking with nothing ready only prepares the next attempt.
        Assert.Equal([Rewarded], s.Network.Calls);

        // A reward arriving later has no handler to run.
        s.Network.Rewarded.RaiseReceivedReward("house-rewarded", Info("house-rewarded", "REWARDED", 0.01));
        Assert.Equal(0, calls);
        Assert.DoesNotContain("SHOW_REWARDED", s.Analytics.Names);
    }

    [Fact]
    public void A_watched_ad_runs_the_handler_once_with_true_and_one_closed_early_keeps_it_pending_until_replaced()
    {
        using var s = new Setup();
        s.Initialized();
        // Each handler writes its own name, so the list shows which one ran as well as how often.
        var results = new List<string>();

        s.Network.RewardedReady = true;
        s.Ads.ShowRewarded(ok => results.Add("first " + ok), AnyReward);
        Assert.Equal(["ShowRewardedAd house-rewarded"], s.Network.Calls);
        Assert.Equal(["SHOW_REWARDED"], s.Analytics.Names);
        // Hidden without a reward event is how an early close looks to the service. It asks for
        // the next ad but does not call the handler with false.
        s.Network.Rewarded.RaiseHidden("house-rewarded", Info("house-rewarded", "REWARDED", 0.01));   // closed early
        Assert.Empty(results);
        Assert.Equal(Rewarded, s.Network.Calls[^1]);

        s.Network.RewardedReady = true;
        // This request replaces the handler still pending from the first one, which is why "first"
        // never appears in the results.
        s.Ads.ShowRewarded(ok => results.Add("second " + ok), AnyReward);
        s.Network.Rewarded.RaiseReceivedReward("house-rewarded", Info("house-rewarded", "REWARDED", 0.01));
        // A repeated reward finds no handler left, so the result list keeps its single entry.
        s.Network.Rewarded.RaiseReceivedReward("house-rewarded", Info("house-rewarded", "REWARDED", 0.01));
        Assert.Equal(["second True"], results);
        Assert.Equal(["SHOW_REWARDED", "SHOW_REWARDED"], s.Analytics.Names);
        // No hidden event was raised for the second ad, so this load was asked for by the reward
        // itself.
        Assert.Equal(Rewarded, s.Network.Calls[^1]);
    }

    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_64_and_64_seconds_of_game_time_and_a_load_starts_over()
    {
        using var s = new Setup();
        s.Initialized();
        var time = s.World.Runtime.Time;

        // Raises one failure and measures the game time until another load is recorded. The 70
        // second limit leaves a little room above the longest wait of 64.
        float RetryDelay()
        {
            var before = s.Network.Count(Rewarded);
            s.Network.Rewarded.RaiseLoadFailed("house-rewarded", new AdError(204, "No fill"));
            var start = time.TimeAsDouble;
            Assert.True(s.World.Host.StepUntil(() => s.Network.Count(Rewarded) > before, 70f));
            return (float)(time.TimeAsDouble - start);
        }

        // The wait doubles with each failure in a row and stops growing at the sixth: 2, 4, 8, 16,
        // 32, 64, then 64 again. The failures share one count, so the order of the list matters.
        foreach (var expected in new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f })
            Assert.Equal(expected, RetryDelay(), 1);

        s.Network.Rewarded.RaiseLoaded("house-rewarded", Info("house-rewarded", "REWARDED", 0));
        // After a successful load the count starts over, so this failure waits 2 seconds rather
        // than 64.
        Assert.Equal(2f, RetryDelay(), 1);

        // Paused, the retry waits.
        s.Network.Rewarded.RaiseLoadFailed("house-rewarded", new AdError(204, "No fill"));
        // Ten seconds are stepped below, more than the 4 this retry needs, so a timer on real time
        // would have fired.
        time.TimeScale = 0f;
        var count = s.Network.Count(Rewarded);
        s.World.Host.StepSeconds(10f);
        Assert.Equal(count, s.Network.Count(Rewarded));
        time.TimeScale = 1f;
        // This is the second failure since the last successful load, so its wait is 4 seconds, and
        // 4.1 just covers it.
        s.World.Host.StepSeconds(4.1f);
        Assert.Equal(count + 1, s.Network.Count(Rewarded));
    }

    [Fact]
    public void A_failed_medium_rectangle_is_made_again_three_times_in_the_whole_run()
    {
        using var s = new Setup();
        s.Initialized();
        // Five failures lead to three new boxes, made at once without a step between. The one
        // created at start-up is not counted, because Initialized cleared the calls.
        for (var i = 0; i < 5; i++) s.Network.MRec.RaiseLoadFailed("house-mrec", new AdError(204, "No fill"));
        Assert.Equal(3, s.Network.Calls.Count(c => c.StartsWith("CreateMRec", StringComparison.Ordinal)));
    }

    // Rewarded and banner revenue is reported; a negative revenue, or none that is a number, is not.
    [Theory]
    [InlineData("rewarded", -0.01, false)]
    [InlineData("rewarded", double.NaN, false)]
    [InlineData("rewarded", 0.0, true)]
    [InlineData("banner", 0.0123, true)]
    [InlineData("mrec", 0.02, false)]
    public void Revenue_is_reported_as_ad_impression_with_its_six_parameters_in_order(string format, double revenue, bool reported)
    {
        using var s = new Setup();
        s.Initialized();
        var unit = "house-" + format;
        // The three placements have separate event sources, so the test must raise the revenue on
        // the one matching the format.
        var events = format switch { "rewarded" => s.Network.Rewarded, "banner" => s.Network.Banner, _ => s.Network.MRec };

        events.RaiseRevenuePaid(unit, Info(unit, format.ToUpperInvariant(), revenue));

        // The medium rectangle's 0.02 is a valid amount and still goes unreported, so both the
        // placement and the value decide. Zero counts as valid.
        if (!reported)
        {
            Assert.Empty(s.Analytics.Events);
            return;
        }
        // The parameters are compared as a sequence, so a changed order fails as much as a changed
        // value.
        var impression = Assert.Single(s.Analytics.Events);
        Assert.Equal("ad_impression", impression.Name);
        Assert.Equal(
        [
            new AnalyticsParameter("ad_platform", ManagerAds.AdPlatform),
            new AnalyticsParameter("ad_source", "HouseSponsors"),
            new AnalyticsParameter("ad_unit_name", unit),
            new AnalyticsParameter("ad_format", format.ToUpperInvariant()),
            new AnalyticsParameter("currency", "USD"),
            new AnalyticsParameter("value", revenue),
        ], impression.Parameters);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Ad_free_play_grants_every_request_at_once_and_shows_no_placement(bool option, bool setting)
    {
        // The option comes with the services and the setting is saved with the player; the two
        // data rows show that either one alone is enough.
        using var s = new Setup(noAds: option);
        Prefs.SAVE_NO_ADS = setting;
        s.Initialized();
        var results = new List<bool>();

        s.Ads.ShowRewarded(results.Add, AnyReward);
        s.Ads.ShowBannerAd();
        s.Ads.ShowMRecAds();

        // The handler has already run with true when ShowRewarded returns, with no ad shown and no
        // event sent.
        Assert.Equal([true], results);
        Assert.Empty(s.Network.Calls);
        Assert.Empty(s.Analytics.Names);
    }

    /// <summary>A phone's native preferences holding one consent string.</summary>
    private sealed class Phone(string consent) : INativeBridge, INativeObject
    {
        /// <summary>
        /// One object stands for the class, the static field's value and the call's result alike,
        /// so a lookup chain of any length ends here. Only an instance Call returns the string, and
        /// its caller must therefore ask for a string.
        /// </summary>
        public INativeObject FindClass(string className) => this;
        public TResult CallStatic<TResult>(string method, params object?[] args) => (TResult)(object)this;
        public TResult GetStatic<TResult>(string field) => (TResult)(object)this;
        public TResult Call<TResult>(string method, params object?[] args) => (TResult)(object)consent;
    }

    /// <summary>
    /// Length alone decides "1~2" with three characters (no) and "1~23" with four (yes). "2878"
    /// passes on both counts.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.IPhone, "", false)]
    [InlineData(DevicePlatform.IPhone, "1~2", false)]
    [InlineData(DevicePlatform.IPhone, "1~23", true)]
    [InlineData(DevicePlatform.IPhone, "2878", true)]
    [InlineData(DevicePlatform.Android, "abc", false)]
    [InlineData(DevicePlatform.Android, "1~2878.39", true)]
    [InlineData(DevicePlatform.Desktop, "", true)]
    public void Consent_is_an_additional_consent_string_with_2878_or_longer_than_three_characters_on_the_phones(DevicePlatform device, string stored, bool consent)
    {
        using var s = new Setup(device);
        // Only the iPhone reads this store. Elsewhere it holds a decoy longer than three
        // characters, so reading it by mistake would turn the "abc" case into consent and log the
        // wrong string.
        Prefs.Store.SetString(ManagerAds.ConsentStringKey, device == DevicePlatform.IPhone ? stored : "never read");
        PlayerPrefsNative.Bridge = new Phone(stored);
        // Start-up runs the consent check too and may log a string of its own, so the log is
        // emptied before the call under test.
        s.World.Log.Clear();

        Assert.Equal(consent, s.Ads.isCMPConsent());
        Assert.Equal(device == DevicePlatform.Desktop ? [] : ["CMPString: " + stored],
            s.World.Log.Entries.Where(e => e.Message.StartsWith("CMPString", StringComparison.Ordinal)).Select(e => e.Message));
    }

    /// <summary>
    /// Both failing rows still expect True: the network is told whether ads may be requested, and
    /// an error along the way does not change that answer.
    /// </summary>
    public static TheoryData<string, ConsentError?, ConsentError?, bool, string[]> ConsentFlows => new()
    {
        // the case, the update's error, the form's error, whether ads may be requested, what the network is told
        { "update fails", new ConsentError(1, "offline"), null, true, ["SetHasUserConsent True", Rewarded] },
        { "form fails", null, new ConsentError(2, "no form"), true, ["SetHasUserConsent True", Rewarded] },
        { "consent given", null, null, true, ["SetHasUserConsent True", Rewarded] },
        { "ads may not be requested", null, null, false, ["SetHasUserConsent False", Rewarded] },
    };

    [Theory]
    [MemberData(nameof(ConsentFlows))]
    public void A_phone_without_consent_resets_it_asks_again_and_tells_the_network_the_answer(
        string flow, ConsentError? updateError, ConsentError? formError, bool canRequestAds, string[] told)
    {
        // The consent flow starts while the world is being built, so its script has to be in place
        // before then. HoldForm keeps the form open until the test dismisses it.
        using var s = new Setup(DevicePlatform.IPhone, beforeStart: s =>
        {
            s.Consent.UpdateError = updateError;
            s.Consent.FormError = formError;
            s.Consent.CanRequestAds = canRequestAds;
            s.Consent.HoldForm = true;
        });
        var time = s.World.Runtime.Time;
        string[] asked = ["InitializeAdRuntime", "Reset", "RequestConsentInfoUpdate underAge=False"];
        // A failed update ends the flow before any form is loaded, so this part is skipped and the
        // list of expected calls stays at three.
        if (updateError is null)
        {
            // The game holds still while the form is up; the player gives consent in it.
            Assert.True(s.Consent.IsFormOpen, flow);
            Assert.Equal(0f, time.TimeScale);
            // Written while the form is still open, as a real form would do, so that the string is
            // there when the service goes on after the dismissal.
            Prefs.Store.SetString(ManagerAds.ConsentStringKey, "2~2878.39");
            s.Consent.DismissForm();
            asked = [.. asked, "LoadAndShowConsentFormIfRequired"];
        }

        // Holds for every row: the flow either never stopped the game or has let it go again.
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(asked, s.Consent.Calls);
        // Here the rewarded load follows the consent answer directly, although the test never
        // completed the network's initialisation.
        Assert.Equal(["Initialize", .. told], s.Network.Calls);
        var errors = s.World.Log.Errors.ToArray();
        // At most one of the two errors is set in a row, and it must be logged exactly once.
        if ((updateError ?? formError) is { } error) Assert.Contains(error.Message, Assert.Single(errors));
        else Assert.Empty(errors);
        // This line is logged only when neither step failed and ads may be requested, so it tells
        // full success from an error that was passed over.
        Assert.Equal(canRequestAds && updateError is null && formError is null,
            s.World.Log.Entries.Any(e => e.Message == "CMP: START 03 : True"));
    }
}
