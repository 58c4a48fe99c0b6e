using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Ads;

/// <summary>
/// The desktop's mediation network, serving house ads of our own. A load finishes after
/// <see cref="LoadSeconds"/> of real time. A rewarded ad fills with the chance <see cref="FillRate"/>, else
/// fails with no fill; banners and medium rectangles are house placeholders and always fill. A shown
/// rewarded ad plays in <see cref="View"/> (the game's sponsor break); a banner or medium rectangle appears
/// there once it is both loaded and shown. Rewarded and banner impressions pay a small
/// revenue, reported on the frame after. A point is one pixel of the screen scaled to 1080 pixels high.
/// </summary>
public sealed class SimulatedMediationNetwork(Runtime runtime) : EngineSystem, IMediationNetwork
{
    public const string NetworkName = "HouseSponsors";
    public const float PointsHigh = 1080f;
    public const int NoFillCode = 204;

    private enum Load { None, Loading, Ready }

    private sealed class Slot(string adUnitId)
    {
        public readonly string AdUnitId = adUnitId;
        public Load State;
        public float Remaining;
        public bool Created, Shown, Drawn;
        public BannerPosition Position;
        public Color Background = Color.White;
        public Vector2 TopLeft;
    }

    private readonly Dictionary<string, Slot> _rewarded = new(), _banners = new(), _mrecs = new();
    private readonly List<(AdEvents Events, Slot Slot, bool Filled)> _finished = new();
    private readonly List<(AdEvents Events, string AdUnitId, AdInfo Info)> _revenue = new(), _revenueNow = new();

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    /// <summary>The share of rewarded loads that fill, 0…1.</summary>
    public float FillRate { get; set; } = 0.9f;

    public IHouseAdView? View { get; set; }
    public bool HasUserConsent { get; private set; }

    public AdEvents Rewarded { get; } = new();
    public AdEvents Banner { get; } = new();
    public AdEvents MRec { get; } = new();

    public override SystemOrder Order => SystemOrder.AdNetwork;

    public float ScreenDensity => runtime.Screen.Height / PointsHigh;

    /// <summary>House ads need nothing fetched: the network is ready at once.</summary>
    public void Initialize(Action onInitialized) => onInitialized();

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public void LoadRewardedAd(string adUnitId) => StartLoad(SlotOf(_rewarded, adUnitId));

    public bool IsRewardedAdReady(string adUnitId) => _rewarded.TryGetValue(adUnitId, out var slot) && slot.State == Load.Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        if (!IsRewardedAdReady(adUnitId) || View is not { } view)
        {
            Rewarded.RaiseDisplayFailed(adUnitId, new AdError(-1, View is null ? "Nowhere to show the ad." : "No ad is ready."));
            return;
        }
        _rewarded[adUnitId].State = Load.None;
        var info = new AdInfo(NetworkName, adUnitId, "REWARDED", Revenue(0.004, 0.02));
        var earned = false;
        var closed = false;
        view.ShowRewarded(info,
            () => { if (!earned && !closed) { earned = true; Rewarded.RaiseReceivedReward(adUnitId, info); } },
            () => { if (!closed) { closed = true; Rewarded.RaiseHidden(adUnitId, info); } });
        _revenue.Add((Rewarded, adUnitId, info));
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        var slot = SlotOf(_banners, adUnitId);
        slot.Created = true;
        slot.Position = position;
        slot.State = Load.None;
        RefreshBanner(slot);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        var slot = SlotOf(_banners, adUnitId);
        slot.Background = color;
        if (slot.Drawn) View?.SetBanner(true, slot.Position, color);
    }

    public void LoadBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var slot) && slot.Created) StartLoad(slot);
    }

    public void ShowBanner(string adUnitId) => SetShown(SlotOf(_banners, adUnitId), true, RefreshBanner);
    public void HideBanner(string adUnitId) => SetShown(SlotOf(_banners, adUnitId), false, RefreshBanner);

    public void CreateMRec(string adUnitId, Vector2 topLeft)
    {
        var slot = SlotOf(_mrecs, adUnitId);
        slot.Created = true;
        slot.TopLeft = topLeft;
        slot.State = Load.None;
        RefreshMRec(slot);
        StartLoad(slot);
    }

    public void ShowMRec(string adUnitId) => SetShown(SlotOf(_mrecs, adUnitId), true, RefreshMRec);
    public void HideMRec(string adUnitId) => SetShown(SlotOf(_mrecs, adUnitId), false, RefreshMRec);

    /// <summary>Finishes the loads whose time is up and pays the revenue of last frame's impressions.</summary>
    public override void BeginFrame()
    {
        var dt = runtime.Time.UnscaledDeltaTime;
        Advance(_rewarded, Rewarded, dt, FillRate);
        Advance(_banners, Banner, dt, 1f);
        Advance(_mrecs, MRec, dt, 1f);
        // Handlers may load again or show another ad: raise from copies.
        foreach (var (events, slot, filled) in _finished)
        {
            if (filled)
            {
                events.RaiseLoaded(slot.AdUnitId, new AdInfo(NetworkName, slot.AdUnitId, FormatOf(events), 0));
                if (events == Banner) RefreshBanner(slot);
                else if (events == MRec) RefreshMRec(slot);
            }
            else events.RaiseLoadFailed(slot.AdUnitId, new AdError(NoFillCode, "No fill"));
        }
        _finished.Clear();
        _revenueNow.AddRange(_revenue);
        _revenue.Clear();
        foreach (var (events, adUnitId, info) in _revenueNow) events.RaiseRevenuePaid(adUnitId, info);
        _revenueNow.Clear();
    }

    private void Advance(Dictionary<string, Slot> slots, AdEvents events, float dt, float fillRate)
    {
        foreach (var slot in slots.Values)
        {
            if (slot.State != Load.Loading) continue;
            slot.Remaining -= dt;
            if (slot.Remaining > 0f) continue;
            var filled = fillRate >= 1f || runtime.Random.Value < fillRate;
            slot.State = filled ? Load.Ready : Load.None;
            _finished.Add((events, slot, filled));
        }
    }

    private void StartLoad(Slot slot)
    {
        if (slot.State != Load.None) return;
        slot.State = Load.Loading;
        slot.Remaining = LoadSeconds;
    }

    private static void SetShown(Slot slot, bool shown, Action<Slot> refresh)
    {
        slot.Shown = shown;
        refresh(slot);
    }

    private void RefreshBanner(Slot slot)
    {
        var drawn = slot.Created && slot.Shown && slot.State == Load.Ready;
        if (drawn == slot.Drawn) return;
        slot.Drawn = drawn;
        View?.SetBanner(drawn, slot.Position, slot.Background);
        if (drawn) _revenue.Add((Banner, slot.AdUnitId, new AdInfo(NetworkName, slot.AdUnitId, "BANNER", Revenue(0.0002, 0.001))));
    }

    private void RefreshMRec(Slot slot)
    {
        var drawn = slot.Created && slot.Shown && slot.State == Load.Ready;
        if (drawn == slot.Drawn) return;
        slot.Drawn = drawn;
        View?.SetMRec(drawn, slot.TopLeft);
    }

    private string FormatOf(AdEvents events) => events == Rewarded ? "REWARDED" : events == Banner ? "BANNER" : "MREC";

    private double Revenue(double min, double max) => Math.Round(min + (max - min) * runtime.Random.Value, 6);

    private static Slot SlotOf(Dictionary<string, Slot> slots, string adUnitId)
    {
        if (!slots.TryGetValue(adUnitId, out var slot)) slots[adUnitId] = slot = new Slot(adUnitId);
        return slot;
    }
}
