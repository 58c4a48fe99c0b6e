using System.Collections;
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Platform.Ads;
using Spitball.Platform.Analytics;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;
using Spitball.Platform.Routines;

namespace Spitball.Game.Services;

/// <summary>
/// The game's one ad service, kept across scene loads and reached through <see cref="ins"/>: it starts
/// analytics, runs the consent flow, starts the mediation network and offers rewarded ads, the banner and the
/// medium rectangle. Ad-free play (<c>--no-ads</c> or the saved setting) grants every rewarded request at
/// once and shows no placement.
/// </summary>
public sealed class ManagerAds : Behaviour
{
    /// <summary>The "ad_platform" of every reported impression: the mediation layer in use.</summary>
    public const string AdPlatform = "SpitballMediation";
    public const string ConsentStringKey = "IABTCF_AddtlConsent";
    public const string NotReadyTrigger = "ads";
    public const int MaxMRecReloads = 3;
    public const int MaxRetryExponent = 6;

    private sealed class Record
    {
        public ManagerAds? Service;
    }

    /// <summary>The game's ad service; kept by the game's runtime.</summary>
    public static ManagerAds? ins
    {
        get => GameContext.Current.Part<Record>().Service;
        set => GameContext.Current.Part<Record>().Service = value;
    }

    public string bannerAdUnitId = "banner-ad-unit-id";
    /// <summary>Passed to the network as it stands, channels above 1 included.</summary>
    public Color colorBanner = new(255, 255, 255, 1);
    public string rewardedAdsAdUnitId = "rewarded-ad-unit-id";
    public string mrecAdUnitId = "mrec-ad-unit-id";
    /// <summary>The no-ad-available notice; its trigger "ads" plays it.</summary>
    public Animator? adsNotReady;

    // The platform's services, set by the scene.
    internal IMediationNetwork mediation = null!;
    internal IConsentService consent = null!;
    internal IInGameAdvertising inGameAdvertising = null!;
    internal DevicePlatform platform;
    /// <summary>Ad-free play asked for on the command line.</summary>
    internal bool noAds;

    private Action<bool>? OnCompleteRewardMethod;
    private int countLoadMrecAd;
    private int retryAttemptRewardedAds;

    /// <summary>No ads this run: asked for on the command line or saved as a setting.</summary>
    public bool IsAdFree => noAds || Prefs.SAVE_NO_ADS;

    protected override void Awake()
    {
        if (ins is not null && ins != this)
        {
            Destroy(GameObject);
            return;
        }
        ins = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        if (ins == this) InitAnalytics();
    }

    protected override void Start()
    {
        if (ins != this) return;
        inGameAdvertising.Initialize();
        StarCMP();
    }

    protected override void OnDestroy()
    {
        if (ins != this) return;
        ins = null;
        mediation.Rewarded.Loaded -= OnRewardedAdLoadedEvent;
        mediation.Rewarded.LoadFailed -= OnRewardedAdLoadFailedEvent;
        mediation.Rewarded.RevenuePaid -= OnRevenuePaidEvent;
        mediation.Rewarded.Hidden -= OnRewardedAdHiddenEvent;
        mediation.Rewarded.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        mediation.Rewarded.ReceivedReward -= OnRewardedAdReceivedRewardEvent;
        mediation.Banner.RevenuePaid -= OnRevenuePaidEvent;
        mediation.MRec.LoadFailed -= OnMRecAdLoadFailedEvent;
    }

    // The check may finish on another thread: its handler only switches collection on and posts its log line.
    private void InitAnalytics()
    {
        var analytics = Analytics.Service;
        var log = Log;
        analytics.CheckDependenciesAsync().ContinueWith(check =>
        {
            analytics.SetCollectionEnabled(true);
            if (check.IsCompletedSuccessfully && check.Result == AnalyticsDependencyStatus.Available) return;
            var reason = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().Message ?? "cancelled";
            MainThreadQueue.Execute(() => log.Error("Could not resolve all analytics dependencies: " + reason));
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    private void StarCMP()
    {
        Log.Debug("CMP: START :isCMPConsent: " + (isCMPConsent() ? "True" : "False"));
        InitLoadAds();
        if (isCMPConsent()) mediation.SetHasUserConsent(true);
        else ResetCMP();
    }

    private void InitLoadAds()
    {
        consent.InitializeAdRuntime(static () => { });
        Log.Debug("Ads: starting the mediation network");
        InitializeMediation();
    }

    private void InitializeMediation() => mediation.Initialize(OnMediationInitialized);

    private void OnMediationInitialized()
    {
        InitializeMRecAds();
        InitEvents();
    }

    /// <summary>
    /// Consent on the phones: an Additional Consent string holding Google's id 2878, or longer than three
    /// characters. Any other platform consents at once.
    /// </summary>
    public bool isCMPConsent()
    {
        string consentString;
        switch (platform)
        {
            case DevicePlatform.IPhone: consentString = Prefs.Store.GetString(ConsentStringKey, ""); break;
            case DevicePlatform.Android: consentString = PlayerPrefsNative.GetString(ConsentStringKey, ""); break;
            default: return true;
        }
        Log.Debug("CMPString: " + consentString);
        return consentString.Contains("2878", StringComparison.Ordinal) || consentString.Length > 3;
    }

    private void ResetCMP()
    {
        consent.Reset();
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(TagForUnderAgeOfConsent: false), OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(ConsentError? error)
    {
        if (error is not null)
        {
            mediation.SetHasUserConsent(true);
            LoadRewardedAd();
            Log.Error("CMP: consent information update failed: " + error.Message);
            return;
        }
        // The game holds still while a form may be up.
        Time.TimeScale = 0f;
        consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                Time.TimeScale = 1f;
                mediation.SetHasUserConsent(true);
                LoadRewardedAd();
                Log.Error("CMP: consent form failed: " + formError.Message);
                return;
            }
            var given = false;
            if (consent.CanRequestAds)
            {
                Log.Debug("CMP: START 03 : " + (isCMPConsent() ? "True" : "False"));
                given = isCMPConsent();
            }
            mediation.SetHasUserConsent(given);
            Time.TimeScale = 1f;
            LoadRewardedAd();
        });
    }

    private void InitEvents()
    {
        LoadRewardedAd();
        var rewarded = mediation.Rewarded;
        rewarded.Loaded += OnRewardedAdLoadedEvent;
        rewarded.LoadFailed += OnRewardedAdLoadFailedEvent;
        rewarded.RevenuePaid += OnRevenuePaidEvent;
        rewarded.Hidden += OnRewardedAdHiddenEvent;
        rewarded.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        rewarded.ReceivedReward += OnRewardedAdReceivedRewardEvent;

        mediation.CreateBanner(bannerAdUnitId, BannerPosition.BottomCenter);
        mediation.SetBannerBackgroundColor(bannerAdUnitId, colorBanner);
        mediation.Banner.RevenuePaid += OnRevenuePaidEvent;
        LoadBannerAd();
        // Hidden until a scene shows it.
        HideBannerAd();
    }

    private void InitializeMRecAds()
    {
        LoadMRecAds();
        HideMRecAds();
        mediation.MRec.LoadFailed += OnMRecAdLoadFailedEvent;
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => retryAttemptRewardedAds = 0;

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        retryAttemptRewardedAds++;
        StartRoutine(IELoadRewardedAdAfter(MathF.Pow(2f, Math.Min(MaxRetryExponent, retryAttemptRewardedAds))));
    }

    // Scaled time: the retries wait while the game is paused.
    private IEnumerator IELoadRewardedAdAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        LoadRewardedAd();
    }

    private void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo) => LoadRewardedAd();

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error) => LoadRewardedAd();

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdInfo adInfo)
    {
        CompleteRewardedVideo(true);
        LoadRewardedAd();
    }

    private void OnMRecAdLoadFailedEvent(string adUnitId, AdError error)
    {
        countLoadMrecAd++;
        if (countLoadMrecAd <= MaxMRecReloads) LoadMRecAds();
    }

    private void LoadMRecAds()
    {
        var d = mediation.ScreenDensity;
        var screen = Runtime!.Screen;
        // 50 points in from the right edge, centred vertically.
        mediation.CreateMRec(mrecAdUnitId, new Vector2(screen.Width / d - 300f - 50f, (screen.Height / d - 250f) * 0.5f));
    }

    private void LoadBannerAd()
    {
        Log.Debug("Ads: loading the banner");
        mediation.LoadBanner(bannerAdUnitId);
    }

    private void LoadRewardedAd() => mediation.LoadRewardedAd(rewardedAdsAdUnitId);

    public bool IsRewardedAdReady() => mediation.IsRewardedAdReady(rewardedAdsAdUnitId);

    /// <summary>
    /// A rewarded ad: <paramref name="callback"/> runs with true once it has been watched, and never if none is
    /// ready (the no-ad notice plays and a new one loads) or the player closes it early. A later request
    /// replaces a handler still pending. Ad-free play grants it at once.
    /// </summary>
    public void ShowRewarded(Action<bool> callback)
    {
        if (IsAdFree)
        {
            OnCompleteRewardMethod = callback;
            CompleteRewardedVideo(true);
            return;
        }
        if (IsRewardedAdReady())
        {
            OnCompleteRewardMethod = callback;
            mediation.ShowRewardedAd(rewardedAdsAdUnitId);
            Analytics.LogEvent("SHOW_REWARDED");
            return;
        }
        adsNotReady?.SetTrigger(NotReadyTrigger);
        LoadRewardedAd();
    }

    private void CompleteRewardedVideo(bool canAction)
    {
        // Cleared before the call, so a handler that asks for another ad keeps its new handler.
        var handler = OnCompleteRewardMethod;
        OnCompleteRewardMethod = null;
        handler?.Invoke(canAction);
    }

    private void OnRevenuePaidEvent(string adUnitId, AdInfo adInfo) => SendRevenueToAnalytics(adInfo);

    private static void SendRevenueToAnalytics(AdInfo? adInfo)
    {
        // NaN is no revenue either.
        if (adInfo is null || !(adInfo.Revenue >= 0)) return;
        Analytics.LogEvent("ad_impression",
        [
            new AnalyticsParameter("ad_platform", AdPlatform),
            new AnalyticsParameter("ad_source", adInfo.NetworkName),
            new AnalyticsParameter("ad_unit_name", adInfo.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", adInfo.AdFormat),
            new AnalyticsParameter("currency", "USD"),
            new AnalyticsParameter("value", adInfo.Revenue),
        ]);
    }

    public void ShowBannerAll() => ShowBannerAd();

    public void ShowBannerAd()
    {
        if (IsAdFree) return;
        Log.Debug("Ads: showing the banner");
        mediation.ShowBanner(bannerAdUnitId);
    }

    public void HideBanner() => HideBannerAd();

    public void HideBannerAd() => mediation.HideBanner(bannerAdUnitId);

    public void ShowMRecAds()
    {
        if (IsAdFree) return;
        mediation.ShowMRec(mrecAdUnitId);
        Log.Debug("SHOW MREC ADS");
    }

    public void HideMRecAds()
    {
        mediation.HideMRec(mrecAdUnitId);
        Log.Debug("HIDE MREC ADS");
    }
}
