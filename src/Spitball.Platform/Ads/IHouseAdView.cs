using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Ads;

/// <summary>Where the simulated network's house ads appear; the game draws them with its own widgets.</summary>
public interface IHouseAdView
{
    void SetBanner(bool visible, BannerPosition position, Color background);

    /// <summary>Shows or hides the medium rectangle, its top-left corner in points from the screen's top-left.</summary>
    void SetMRec(bool visible, Vector2 topLeft);

    /// <summary>
    /// Plays a rewarded ad over everything: <paramref name="rewardEarned"/> once it has been watched to the end,
    /// <paramref name="closed"/> when the player leaves it, watched or not.
    /// </summary>
    void ShowRewarded(AdInfo ad, Action rewardEarned, Action closed);
}
