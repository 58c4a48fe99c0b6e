using System.Globalization;
using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Ads;

/// <summary>
/// The mediation network's test double: records each call as a line of text, loads nothing by itself, and
/// lets a test finish the initialisation, say whether a rewarded ad is ready and raise any callback.
/// </summary>
public sealed class ScriptedMediationNetwork : IMediationNetwork
{
    private Action? _onInitialized;

    public List<string> Calls { get; } = new();
    public AdEvents Rewarded { get; } = new();
    public AdEvents Banner { get; } = new();
    public AdEvents MRec { get; } = new();
    public float ScreenDensity { get; set; } = 1f;

    /// <summary>Whether a rewarded ad is ready; showing one uses it up.</summary>
    public bool RewardedReady { get; set; }

    public bool? HasUserConsent { get; private set; }

    public void Initialize(Action onInitialized)
    {
        Calls.Add("Initialize");
        _onInitialized = onInitialized;
    }

    /// <summary>The network reports itself initialised.</summary>
    public void CompleteInitialization()
    {
        var done = _onInitialized;
        _onInitialized = null;
        done?.Invoke();
    }

    public void SetHasUserConsent(bool hasConsent)
    {
        HasUserConsent = hasConsent;
        Calls.Add($"SetHasUserConsent {hasConsent}");
    }

    public void LoadRewardedAd(string adUnitId) => Calls.Add($"LoadRewardedAd {adUnitId}");
    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    public void ShowRewardedAd(string adUnitId)
    {
        RewardedReady = false;
        Calls.Add($"ShowRewardedAd {adUnitId}");
    }

    public void CreateBanner(string adUnitId, BannerPosition position) => Calls.Add($"CreateBanner {adUnitId} {position}");
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add($"SetBannerBackgroundColor {adUnitId} {color}");
    public void LoadBanner(string adUnitId) => Calls.Add($"LoadBanner {adUnitId}");
    public void ShowBanner(string adUnitId) => Calls.Add($"ShowBanner {adUnitId}");
    public void HideBanner(string adUnitId) => Calls.Add($"HideBanner {adUnitId}");

    public void CreateMRec(string adUnitId, Vector2 topLeft) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"CreateMRec {adUnitId} {topLeft.X:0.##},{topLeft.Y:0.##}"));

    public void ShowMRec(string adUnitId) => Calls.Add($"ShowMRec {adUnitId}");
    public void HideMRec(string adUnitId) => Calls.Add($"HideMRec {adUnitId}");

    public int Count(string call) => Calls.Count(c => c == call);
}
