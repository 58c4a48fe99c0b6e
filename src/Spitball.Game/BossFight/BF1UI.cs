using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;
using Spitball.Game.UI;

namespace Spitball.Game.BossFight;

/// <summary>
/// The fight's HUD: the boss's bar and label, the fighters' panels, the red flash when the player is hit, the
/// jump button, and the two ad buttons: revive now, and one more heart.
/// </summary>
public sealed class BF1UI : Behaviour
{
    public const float BarSeconds = 0.5f, FlashStep = 0.2f, FlashAlpha = 0.8f;

    public GameObject? jumpButton;
    public Label? teacherHPText;
    public Image? hpBarProgress;
    public List<StudentStateUI> listStudentState = new();
    public Image? playerHitImage;
    public Button? reviveNowButton;
    public StudentStateUI? playerStateUI;
    public Button? heartQCButton;

    private Action<bool>? _onRevive, _onHeart;
    private Action? _flash1, _flash2, _flash3, _flashEnd;

    private static string Chapter => GameManager.currentChapter.ToString(CultureInfo.InvariantCulture);

    // The flash's steps, made as the HUD wakes: the first hit on the player makes no garbage. Each step reads the
    // field, not a local, so none is a closure of its own.
    protected override void Awake()
    {
        _flashEnd = () => playerHitImage!.GameObject.SetActive(false);
        _flash3 = () => playerHitImage!.TweenFade(0f, FlashStep).OnComplete(_flashEnd);
        _flash2 = () => playerHitImage!.TweenFade(FlashAlpha, FlashStep).OnComplete(_flash3);
        _flash1 = () => playerHitImage!.TweenFade(0f, FlashStep).OnComplete(_flash2);
    }

    protected override void Start()
    {
        reviveNowButton?.OnClick.AddListener(OnReviveButtonClick);
        heartQCButton?.OnClick.AddListener(OnHeartQCButtonClick);
    }

    public void SetTeacherHP(int hp, int maxHP)
    {
        if (teacherHPText is not null) teacherHPText.Text = HPText(hp, maxHP);
        // A maximum of 0 gives an empty bar instead of a division by zero; 30 of 120 moves the
        // fill to 0.25.
        hpBarProgress?.TweenFill(maxHP == 0 ? 0f : (float)hp / maxHP, BarSeconds);
    }

    // Every label of a fight's bar, made once when it first shows: a hit makes no new text.
    private string[] _hpTexts = [];
    private int _hpTextsMax = -1;

    /// <summary>
    /// Rebuilds the table when a new maximum from 0 to MaxCachedHP arrives, then indexes it by hp.
    /// Values outside the table, such as -2 of 100, are formatted on each call.
    /// </summary>
    private string HPText(int hp, int maxHP)
    {
        if (maxHP != _hpTextsMax && maxHP is >= 0 and <= MaxCachedHP)
        {
            _hpTextsMax = maxHP;
            _hpTexts = new string[maxHP + 1];
            for (var i = 0; i <= maxHP; i++) _hpTexts[i] = FormatHP(i, maxHP);
        }
        return maxHP == _hpTextsMax && hp >= 0 && hp <= maxHP ? _hpTexts[hp] : FormatHP(hp, maxHP);
    }

    private const int MaxCachedHP = 10_000;

    private static string FormatHP(int hp, int maxHP) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", hp, maxHP);

    public void SetActiveHeartQC(bool active) => heartQCButton?.GameObject.SetActive(active);

    /// <summary>Two red flashes round the screen's edges in 0.8 s; none with less flashing asked for (the hearts still show the hit).</summary>
    public void PlayHitEffect()
    {
        if (playerHitImage is not { } flash || Prefs.SAVE_SETTING_REDUCE_MOTION) return;
        flash.KillTweens();
        flash.GameObject.SetActive(true);
        flash.Color = flash.Color.WithAlpha(0f);
        flash.TweenFade(FlashAlpha, FlashStep).OnComplete(_flash1!);
    }

    public void ResetStudentStateUI()
    {
        foreach (var panel in listStudentState) panel.ResetUI();
    }

    public void OnReviveButtonClick()
    {
        SoundManager.Instance.Click();
        ManagerAds.ins!.ShowRewarded(_onRevive ??= OnReviveRewarded, AdRewards.Revive);
    }

    /// <summary>
    /// ResetUI comes first to stop the countdown, which would otherwise revive the player a second
    /// time.
    /// </summary>
    private void OnReviveRewarded(bool granted)
    {
        if (!granted) return;
        playerStateUI?.ResetUI();
        BF1GameManager.Instance.player?.Revive();
        Analytics.LogEvent("REWARD_BOSS_REVIVE_" + Chapter);
    }

    public void OnHeartQCButtonClick()
    {
        SoundManager.Instance.Click();
        ManagerAds.ins!.ShowRewarded(_onHeart ??= OnHeartRewarded, AdRewards.Heart);
    }

    /// <summary>
    /// Looks up the player when the ad answers, so the heart is added to the HP of that moment.
    /// </summary>
    private void OnHeartRewarded(bool granted)
    {
        if (!granted || BF1GameManager.Instance.player is not { } player) return;
        player.currentHP = player.currentHP + 1;
    }
}
