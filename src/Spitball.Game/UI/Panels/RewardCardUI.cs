/*
 * Holds one card's back and face and the turn between them, and reports to its owner through two
 * callbacks. A free tap or a granted ad first calls OnButtonClickAction, in which RewardCardFlipUI
 * fills the card through InitCard, and then DoFlip, whose end calls OnGetCardAction so the reward
 * is granted. The owner must set both callbacks before the card can be pressed.
 */
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Content.Cards;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>
/// One reward card: dealt face down, turned over on real time (the back turns a quarter, the face takes its
/// place and turns the rest), then its tier's glow. Tapped for free once; after that an ad turns it.
/// </summary>
public sealed class RewardCardUI : CardUI
{
    /// <summary>
    /// Length of each of the two quarter turns, so a whole flip takes one second.
    /// </summary>
    public const float HalfFlipSeconds = 0.5f;

    public Button? thisButton;
    public Button? getButton;
    public Label? titleText;
    public Image? image;
    public Image? bgImage;
    /// <summary>The tier's word on the face, so the tier reads without its colour.</summary>
    public Label? tierText;
    public Image? tierEmblem;
    public GameObject? bgObject;
    public Transform? cardBack;
    public Label? countText;
    public Action<RewardCardUI>? OnGetCardAction;
    public Action<RewardCardUI>? OnButtonClickAction;
    public RewardCard? card;
    public string id = "";
    public GameObject? commonVFX, rareVFX, epicVFX;
    public RingBurst? unboxVFX;
    /// <summary>
    /// True means a free tap is refused, not that the card is open: RewardCardFlipUI also sets it
    /// on face-down cards that now need an ad.
    /// </summary>
    public bool IsClicked;

    private Action<bool>? _onAdReward;

    protected override void Start()
    {
        base.Start();
        _onAdReward = OnAdReward;
        thisButton?.OnClick.AddListener(OnButtonClick);
        getButton?.OnClick.AddListener(OnGetButtonClick);
    }

    // Dealt face down, with no pop-in.
    protected override void OnEnable()
    {
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_THROW, false);
        if (cardBack is not null) cardBack.LocalEulerAngles = Vector3.Zero;
        if (bgObject is not null)
        {
            bgObject.SetActive(false);
            // DoFlip hangs the face on the back halfway through, so a card disabled in mid-turn
            // would still have it there; this returns it to the card itself.
            bgObject.Transform.SetParent(Transform, keepWorld: false);
        }
    }

    /// <summary>
    /// Fills the face while it is still hidden, before the turn shows it. Data that is not a
    /// RewardCard is ignored, leaving the earlier content.
    /// </summary>
    public override void InitCard(Card data)
    {
        if (data is not RewardCard reward) return;
        card = reward;
        id = reward.cardId;
        // Coin cards pass their amount into the translated title; the others use the name alone.
        if (reward.moneyAmount > 0) titleText?.Translated(reward.cardName, reward.moneyAmount);
        else titleText?.Translated(reward.cardName);
        if (image is not null) image.Sprite = reward.sprite;
        if (countText is not null)
        {
            countText.GameObject.SetActive(reward.objectAmount > 0);
            countText.Text = "x" + Words.Number(Runtime!, reward.objectAmount);
        }
        cardBack?.GameObject.SetActive(true);
        bgObject?.SetActive(false);
        // A card without a tier keeps its content, but the colour, word and emblem stay as they
        // were.
        if (reward.rewardType == RewardCardType.None) return;
        var tier = CardTiers.Of(reward.rewardType);
        if (bgImage is not null) bgImage.Color = tier.Face;
        tierText?.Translated(tier.Word, caps: true);
        if (tierEmblem is not null) tierEmblem.Sprite = UiArt.TierEmblem(reward.rewardType);
    }

    public void OnButtonClick()
    {
        SoundManager.Instance.Click();
        if (IsClicked) return;
        // Set before the flip starts, because the card can still be pressed while it turns; a
        // second tap then only clicks.
        IsClicked = true;
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_CHEST_OPEN_RICH, false);
        // Must come before DoFlip: the owner draws the content and locks the other cards here, and
        // DoFlip may call back at once.
        OnButtonClickAction?.Invoke(this);
        DoFlip(Granted);
    }

    public void OnGetButtonClick()
    {
        SoundManager.Instance.Click();
        ManagerAds.ins?.ShowRewarded(_onAdReward ??= OnAdReward);
    }

    /// <summary>
    /// IsClicked is not checked, since on a card waiting for an ad it is already true.
    /// </summary>
    private void OnAdReward(bool granted)
    {
        if (!granted) return;
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_CHEST_OPEN_RICH, false);
        OnButtonClickAction?.Invoke(this);
        DoFlip(Granted);
        getButton?.GameObject.SetActive(false);
    }

    private void Granted() => OnGetCardAction?.Invoke(this);

    public void DoFlip(Action callback)
    {
        // With no back or face there is nothing to turn, yet the callback still runs so the reward
        // is granted and the owner moves on.
        if (cardBack is not { } back || bgObject is not { } face)
        {
            callback();
            return;
        }
        back.GameObject.SetActive(true);
        // Runs on real time, so the flip goes on even when Time.TimeScale is 0.
        back.TweenLocalRotate(new Vector3(0, 90, 0), HalfFlipSeconds).SetEase(Ease.Linear).SetRealTime().OnComplete(() =>
        {
            face.Transform.SetParent(back, keepWorld: false);
            face.SetActive(true);
            // At 90 degrees the card is edge-on, which hides the swap. The face rides on the back
            // with its own 180, so it goes from 90 + 180 = 270 to 180 + 180 = 360 and ends
            // upright, not mirrored.
            face.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            unboxVFX?.Play();
            back.TweenLocalRotate(new Vector3(0, 180, 0), HalfFlipSeconds).SetEase(Ease.Linear).SetRealTime().OnComplete(() =>
            {
                SetActiveVFX();
                // The face leaves the back before the back is hidden, or it would vanish with its
                // parent. Zero equals the 360 it reached, so nothing jumps.
                face.Transform.SetParent(Transform, keepWorld: false);
                face.Transform.LocalEulerAngles = Vector3.Zero;
                back.GameObject.SetActive(false);
                callback();
            });
        });
    }

    /// <summary>
    /// Lights the glow of the card's tier and turns the other two off; with no card or no tier, all
    /// three stay as they are.
    /// </summary>
    public void SetActiveVFX()
    {
        if (card is not { rewardType: var tier and not RewardCardType.None }) return;
        commonVFX?.SetActive(tier == RewardCardType.Common);
        rareVFX?.SetActive(tier == RewardCardType.Rare);
        epicVFX?.SetActive(tier == RewardCardType.Epic);
    }
}
