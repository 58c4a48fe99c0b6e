using Spitball.Platform.Core;

namespace Spitball.Game.Services;

/// <summary>
/// The ad service, kept across scene loads and reached through <see cref="ins"/>. Until the sponsor network is in, a rewarded ad is granted
/// at once and the banner and medium rectangle are not shown.
/// </summary>
public sealed class ManagerAds : Behaviour
{
    public static ManagerAds? ins;

    static ManagerAds() => GameStatics.Register(static () => ins = null);

    protected override void Awake()
    {
        if (ins is not null && ins != this) return;
        ins = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public void ShowRewarded(Action<bool> callback) => callback(true);
    public void ShowBannerAd() { }
    public void ShowBannerAll() => ShowBannerAd();
    public void HideBannerAd() { }
    public void HideBanner() => HideBannerAd();
    public void ShowMRecAds() { }
    public void HideMRecAds() { }
}
