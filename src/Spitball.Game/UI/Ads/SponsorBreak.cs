using Spitball.Game.Audio;
using Spitball.Game.Content.Ads;
using Spitball.Game.Framework;
using Spitball.Platform.Ads;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Ads;

/// <summary>
/// A rewarded ad of our own: a full-screen card advertising one of the game's chapters or items, with a
/// countdown on real time (it often opens over a popup that holds the game at time scale 0). At the end the
/// reward is earned and the card says so; closing it earlier earns nothing. Opened during play, it holds the
/// game as a popup does until it closes.
/// </summary>
public sealed class SponsorBreak : Behaviour
{
    public const float CountdownSeconds = 5f;
    public const string RewardIn = "Reward in {value} s", RewardReceived = "Reward received!";

    // The card's widgets, set by the scene.
    internal Label? kicker, headline, tagline, callToAction, countdown;
    internal Image? band, iconBackdrop, icon, callToActionBackground, progress;
    /// <summary>The progress bar and the warning that closing early loses the reward.</summary>
    internal GameObject? countdownGroup;
    internal GameObject? rewardBadge, continueButton;

    private Action? _rewardEarned, _closed;
    private float _remaining;
    private int _shownSeconds;
    private float _heldTimeScale;
    private bool _holdsGame;

    public HouseSponsor? Sponsor { get; private set; }

    /// <summary>Watched to the end: the reward has been earned.</summary>
    public bool IsRewarded { get; private set; }

    public void Show(AdInfo ad, Action rewardEarned, Action closed)
    {
        _rewardEarned = rewardEarned;
        _closed = closed;
        _remaining = CountdownSeconds;
        _shownSeconds = -1;
        IsRewarded = false;
        Present(HouseSponsors.All[Random.Range(0, HouseSponsors.All.Length)]);
        _holdsGame = Time.TimeScale > 0f;
        if (_holdsGame)
        {
            _heldTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
            Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        }
        GameObject.SetActive(true);
        ShowCountdown();
    }

    protected override void Update()
    {
        if (IsRewarded) return;
        _remaining -= Time.UnscaledDeltaTime;
        ShowCountdown();
        if (_remaining > 0f) return;
        IsRewarded = true;
        if (countdown is not null)
        {
            countdown.Translated(RewardReceived);
            countdown.Color = UiKit.Green;
        }
        countdownGroup?.SetActive(false);
        rewardBadge?.SetActive(true);
        continueButton?.SetActive(true);
        var earned = _rewardEarned;
        _rewardEarned = null;
        earned?.Invoke();
    }

    /// <summary>The close and continue buttons: leaves the break, with the reward only if it was earned.</summary>
    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        SoundManager.Instance.Click();
        GameObject.SetActive(false);
        _rewardEarned = null;
        if (_holdsGame)
        {
            // Left alone if something else moved the clock meanwhile.
            if (Time.TimeScale == 0f) Time.TimeScale = _heldTimeScale;
            Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        }
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    internal void Present(HouseSponsor sponsor)
    {
        Sponsor = sponsor;
        kicker?.Translated(sponsor.Kicker.Key, sponsor.Kicker.Value, caps: true);
        headline?.Translated(sponsor.Headline.Key, sponsor.Headline.Value, caps: true);
        tagline?.Translated(sponsor.Tagline.Key, sponsor.Tagline.Value);
        callToAction?.Translated(sponsor.CallToAction.Key, sponsor.CallToAction.Value, caps: true);
        if (band is not null) band.Color = sponsor.Accent;
        if (callToActionBackground is not null)
        {
            callToActionBackground.Color = sponsor.Accent;
            callToActionBackground.BorderColor = UiKit.Darker(sponsor.Accent, 0.72f);
        }
        if (iconBackdrop is not null) iconBackdrop.Color = sponsor.Accent.WithAlpha(0.22f);
        if (icon is not null) icon.Sprite = UiArt.SponsorIcon(sponsor);
        if (countdown is not null) countdown.Color = Color.White;
        countdownGroup?.SetActive(true);
        rewardBadge?.SetActive(false);
        continueButton?.SetActive(false);
    }

    private void ShowCountdown()
    {
        if (progress is not null) progress.FillAmount = 1f - Math.Clamp(_remaining / CountdownSeconds, 0f, 1f);
        var seconds = (int)MathF.Ceiling(Math.Max(_remaining, 0f));
        if (seconds == _shownSeconds || seconds == 0 || countdown is null) return;
        _shownSeconds = seconds;
        countdown.Translated(RewardIn, seconds);
    }
}
