using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Ads;

/// <summary>
/// An ad mediation network: rewarded ads, a banner and a medium rectangle by ad unit. Positions are in
/// density-independent points from the screen's top-left corner.
/// </summary>
public interface IMediationNetwork
{
    /// <summary>Starts the network; <paramref name="onInitialized"/> runs once it can serve ads.</summary>
    void Initialize(Action onInitialized);

    void SetHasUserConsent(bool hasConsent);

    /// <summary>Screen pixels per point.</summary>
    float ScreenDensity { get; }

    AdEvents Rewarded { get; }
    AdEvents Banner { get; }
    AdEvents MRec { get; }

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void LoadBanner(string adUnitId);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    /// <summary>Creates a 300 × 250-point medium rectangle with its top-left corner at <paramref name="topLeft"/> and loads it.</summary>
    void CreateMRec(string adUnitId, Vector2 topLeft);
    void ShowMRec(string adUnitId);
    void HideMRec(string adUnitId);
}
