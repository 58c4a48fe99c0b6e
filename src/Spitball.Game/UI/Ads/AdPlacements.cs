using System.Numerics;
using Spitball.Game.Content.Ads;
using Spitball.Platform.Ads;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Ads;

/// <summary>
/// Draws the house network's ads: the banner placeholder, the medium rectangle (a house ad for one of the
/// game's chapters or items, new each time it shows) and the sponsor break.
/// </summary>
public sealed class AdPlacements : Behaviour, IHouseAdView
{
    // Set by the scene.
    internal RectTransform? banner, mrec;
    internal Image? bannerBackground, mrecBand, mrecIcon;
    internal Label? mrecHeadline, mrecTagline;
    internal SponsorBreak? sponsorBreak;

    /// <summary>How far up from the screen's bottom edge the banner covers, in screen pixels, as last drawn (0 while it is hidden).</summary>
    public float BannerTop => banner is { GameObject.ActiveInHierarchy: true } ? MathF.Max(0f, banner.ScreenBounds.Max.Y) : 0f;

    /// <summary>The screen x of the medium rectangle's left edge as last drawn, while it shows.</summary>
    public float? MRecLeft => mrec is { GameObject.ActiveInHierarchy: true } ? mrec.ScreenBounds.Min.X : null;

    public void SetBanner(bool visible, BannerPosition position, Color background)
    {
        if (banner is null) return;
        banner.GameObject.SetActive(visible);
        // A network takes any colour; the screen shows 0…1.
        if (bannerBackground is not null) bannerBackground.Color = new Color(Unit(background.R), Unit(background.G), Unit(background.B), Unit(background.A));
        if (position == BannerPosition.BottomCenter) Pin(banner, new Vector2(0.5f, 0f), Vector2.Zero);
    }

    public void SetMRec(bool visible, Vector2 topLeft)
    {
        if (mrec is null) return;
        if (visible && !mrec.GameObject.ActiveSelf) Present(HouseSponsors.All[Random.Range(0, HouseSponsors.All.Length)]);
        Pin(mrec, new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y));
        mrec.GameObject.SetActive(visible);
    }

    public void ShowRewarded(AdInfo ad, Action rewardEarned, Action closed) => sponsorBreak?.Show(ad, rewardEarned, closed);

    internal void Present(HouseSponsor sponsor)
    {
        mrecHeadline?.Translated(sponsor.Headline.Key, sponsor.Headline.Value, caps: true);
        mrecTagline?.Translated(sponsor.Tagline.Key, sponsor.Tagline.Value);
        if (mrecBand is not null) mrecBand.Color = sponsor.Accent;
        if (mrecIcon is not null) mrecIcon.Sprite = UiArt.SponsorIcon(sponsor);
    }

    private static void Pin(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
    }

    private static float Unit(float channel) => Math.Clamp(channel, 0f, 1f);
}
