/*
 * Exercises SimulatedMediationNetwork inside a test world whose clock is stepped by hand. Network
 * wires the system to a recording View and turns its events for the rewarded, banner and mrec
 * formats into strings, so a test can compare the whole event order at once. View shows nothing:
 * it notes banner and mrec calls and keeps the rewarded callbacks, which the test invokes itself
 * to play the part of the viewer. Loads take one second here, so tests step past that before
 * showing an ad.
 */
using System.Numerics;
using Spitball.Platform.Ads;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Tests.Ads;

public class SimulatedMediationNetworkTests
{
    private const string Unit = "unit";

    private sealed class View : IHouseAdView
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Set only when the network calls ShowRewarded, so a test must show a loaded ad before it
        /// invokes them.
        /// </summary>
        public Action? Earn, Close;
        public AdInfo? Shown;

        public void SetBanner(bool visible, BannerPosition position, Color background) => Calls.Add($"banner {visible}");
        public void SetMRec(bool visible, Vector2 topLeft) => Calls.Add($"mrec {visible} {topLeft}");

        public void ShowRewarded(AdInfo ad, Action rewardEarned, Action closed)
        {
            Shown = ad;
            Earn = rewardEarned;
            Close = closed;
        }
    }

    private sealed class Network : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly SimulatedMediationNetwork Ads;
        public readonly View View = new();
        public readonly List<string> Events = new();

        public Network(float fillRate = 1f)
        {
            // The one second load time is what the 0.9, 0.15 and 1.1 second steps in the tests are
            // measured against.
            Ads = World.Runtime.AddSystem(new SimulatedMediationNetwork(World.Runtime) { LoadSeconds = 1f, FillRate = fillRate, View = View });
            foreach (var (name, events) in new[] { ("rewarded", Ads.Rewarded), ("banner", Ads.Banner), ("mrec", Ads.MRec) })
            {
                events.Loaded += (u, _) => Events.Add($"{name} loaded {u}");
                events.LoadFailed += (u, e) => Events.Add($"{name} failed {u} {e.Code}");
                events.DisplayFailed += (u, _) => Events.Add($"{name} display failed {u}");
                // The revenue is recorded only as positive or none, so the tests don't depend on
                // the amount.
                events.RevenuePaid += (u, i) => Events.Add($"{name} revenue {i.AdFormat} {(i.Revenue > 0 ? "positive" : "none")}");
                events.ReceivedReward += (u, _) => Events.Add($"{name} reward {u}");
                events.Hidden += (u, _) => Events.Add($"{name} hidden {u}");
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_rewarded_ad_loads_on_real_time_even_while_the_game_is_paused()
    {
        using var n = new Network();
        n.World.Time.TimeScale = 0f;
        n.Ads.LoadRewardedAd(Unit);
        n.Ads.LoadRewardedAd(Unit);   // a second request while loading changes nothing

        n.World.Host.StepSeconds(0.9f);
        Assert.False(n.Ads.IsRewardedAdReady(Unit));
        // 0.9 + 0.15 = 1.05 seconds, just past the load time. Had the second request restarted the
        // load, the ad would not be ready yet, and had it queued another, a second loaded event
        // could follow.
        n.World.Host.StepSeconds(0.15f);
        Assert.True(n.Ads.IsRewardedAdReady(Unit));
        Assert.Equal(["rewarded loaded unit"], n.Events);
    }

    [Fact]
    public void Without_fill_a_load_fails_and_no_ad_is_ready_to_show()
    {
        using var n = new Network(fillRate: 0f);
        n.Ads.LoadRewardedAd(Unit);
        n.World.Host.StepSeconds(1.1f);
        // Showing without a loaded ad must report a display failure and leave the view untouched.
        n.Ads.ShowRewardedAd(Unit);

        Assert.Equal(["rewarded failed unit 204", "rewarded display failed unit"], n.Events);
        Assert.Null(n.View.Shown);
    }

    [Fact]
    public void A_shown_ad_plays_in_the_view_pays_on_the_next_frame_and_rewards_once_only_before_it_closes()
    {
        using var n = new Network();
        n.Ads.LoadRewardedAd(Unit);
        n.World.Host.StepSeconds(1.1f);
        n.Events.Clear();

        n.Ads.ShowRewardedAd(Unit);
        // Showing uses up the loaded ad, so readiness drops at once and not when the ad closes.
        Assert.False(n.Ads.IsRewardedAdReady(Unit));
        // The revenue is copied from the shown ad, so this compares only the network name, unit
        // and format.
        Assert.Equal(new AdInfo(SimulatedMediationNetwork.NetworkName, Unit, "REWARDED", n.View.Shown!.Revenue), n.View.Shown);
        Assert.Empty(n.Events);
        // The revenue event is held back until the next frame; the list was still empty straight
        // after the show call.
        n.World.Step();
        Assert.Equal(["rewarded revenue REWARDED positive"], n.Events);

        // Both callbacks are invoked twice, yet the list below holds one reward and one hidden
        // event.
        n.View.Earn!();
        n.View.Earn();
        n.View.Close!();
        n.View.Close();
        Assert.Equal(["rewarded revenue REWARDED positive", "rewarded reward unit", "rewarded hidden unit"], n.Events);
    }

    [Fact]
    public void A_closed_ad_earns_nothing_afterwards()
    {
        using var n = new Network();
        n.Ads.LoadRewardedAd(Unit);
        n.World.Host.StepSeconds(1.1f);
        n.Ads.ShowRewardedAd(Unit);
        n.View.Close!();
        // Earning after the close must be ignored, the reverse of the order in the previous test.
        n.View.Earn!();
        Assert.DoesNotContain("rewarded reward unit", n.Events);
        Assert.Contains("rewarded hidden unit", n.Events);
    }

    [Fact]
    public void Banner_and_medium_rectangle_appear_only_once_loaded_and_shown_and_the_banner_pays_per_appearance()
    {
        using var n = new Network();
        n.Ads.CreateBanner(Unit, BannerPosition.BottomCenter);
        n.Ads.LoadBanner(Unit);
        // No separate load call is made for the mrec; creating it is enough to produce its loaded
        // event.
        n.Ads.CreateMRec("box", new Vector2(1570, 415));
        // The banner is asked for before it has loaded. The request is remembered, and the view
        // hears of it only when the load completes.
        n.Ads.ShowBanner(Unit);
        Assert.Empty(n.View.Calls);

        n.World.Host.StepSeconds(1.1f);
        Assert.Equal(["banner True"], n.View.Calls);
        n.Ads.ShowMRec("box");
        n.Ads.HideBanner(Unit);
        n.World.Step();
        Assert.Equal(["banner True", $"mrec True {new Vector2(1570, 415)}", "banner False"], n.View.Calls);
        // The one appearance of the banner gives one revenue event, and showing the mrec adds
        // none.
        Assert.Equal(["banner loaded unit", "mrec loaded box", "banner revenue BANNER positive"], n.Events);
    }

    [Fact]
    public void A_point_is_a_pixel_of_the_screen_scaled_to_1080_high()
    {
        using var n = new Network();
        // A 720 pixel high screen gives 720 / 1080, about 0.667 pixels per point; the width plays
        // no part.
        n.World.Runtime.Screen.SetSize(1280, 720);
        Assert.Equal(720f / 1080f, n.Ads.ScreenDensity, 5);
    }
}
