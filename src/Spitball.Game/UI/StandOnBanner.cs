using System.Numerics;
using Spitball.Game.UI.Ads;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>Keeps a control anchored to the bottom over the ad banner while it shows: its own place, raised by the banner's height.</summary>
public sealed class StandOnBanner : Behaviour
{
    public AdPlacements? ads;
    public Canvas? screen;
    /// <summary>Where the control stands with no banner under it.</summary>
    public Vector2 rest;

    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rect) return;
        var lift = ads is not null && screen is { ScaleFactor: > 0f } canvas ? ads.BannerTop / canvas.ScaleFactor : 0f;
        var at = rest + new Vector2(0f, lift);
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
    }
}
