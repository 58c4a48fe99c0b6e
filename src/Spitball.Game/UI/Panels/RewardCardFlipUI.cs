using System.Collections;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;

namespace Spitball.Game.UI.Panels;

/// <summary>
/// The reward cards of a won chapter: three dealt face down 0.2 s apart; the first opened is a free common card,
/// the next two are rare and epic, each for an ad. Continue (or the pause after the third card) hands over;
/// Continue before any card was turned turns the free one first, so a won chapter always pays.
/// </summary>
public sealed class RewardCardFlipUI : CardFlipUI
{
    public const int Dealt = 3;
    public const float DealSeconds = 0.2f;

    public List<Card> cardDataCommon = new();
    public List<Card> cardDataRare = new();
    public List<Card> cardDataEpic = new();
    public GameObject? tapCardText;
    public RewardCardType cardType = RewardCardType.Common;
    /// <summary>Set by the chapter before it shows the panel; runs after the panel closes.</summary>
    public Action? OnContinueAction;

    private RewardCardUI? _opening;
    private bool _continueWhenGranted;

    /// <summary>Cards opened so far this chapter.</summary>
    public int OpenedCount { get; private set; }

    public override void Init() => StartRoutine(IEDeal());

    private IEnumerator IEDeal()
    {
        for (var i = 0; i < Dealt; i++)
        {
            if (GetCardUI() is not RewardCardUI card) yield break;
            card.OnGetCardAction = OnClickItem;
            card.OnButtonClickAction = OnButtonClick;
            card.IsClicked = false;
            card.getButton?.GameObject.SetActive(false);
            card.GameObject.SetActive(true);
            // A card dealt after the free one was tapped follows the same rules as the others.
            if (_opening is not null) SetTappable(_opening, false);
            else if (cardType != RewardCardType.Common) NeedsAd(card);
            yield return new WaitForSecondsRealtime(DealSeconds);
        }
    }

    /// <summary>The opened card's content, of the tier that is next.</summary>
    public void OnButtonClick(RewardCardUI card)
    {
        continueButton?.GameObject.SetActive(false);
        // While one card turns the others wait: a second free tap would open the rare card unpaid, and a
        // second paid one could still be turning when the last grant closes the panel, losing its reward.
        _opening = card;
        SetTappable(card, false);
        switch (cardType)
        {
            case RewardCardType.Common:
                tapCardText?.SetActive(false);
                card.InitCard(Draw(cardDataCommon));
                cardType = RewardCardType.Rare;
                break;
            case RewardCardType.Rare:
                card.InitCard(Draw(cardDataRare));
                cardType = RewardCardType.Epic;
                Analytics.LogEvent("CARD_WATCH_1");
                break;
            case RewardCardType.Epic:
                card.InitCard(Draw(cardDataEpic));
                cardType = RewardCardType.None;
                Analytics.LogEvent("CARD_WATCH_2");
                break;
        }
    }

    private Card Draw(List<Card> pool) => pool[Runtime!.Random.Range(0, pool.Count)];

    /// <summary>Grants the turned card's reward; the cards still face down now want an ad.</summary>
    public void OnClickItem(RewardCardUI card)
    {
        OpenedCount++;
        _opening = null;
        SetTappable(card, true);
        if (card.card is { } reward) Grant(card, reward);
        SetActiveAdsIconExcept(card);
        continueButton?.GameObject.SetActive(true);
        if (cardType == RewardCardType.None || _continueWhenGranted) AutoNext();
    }

    private static void Grant(RewardCardUI card, RewardCard reward)
    {
        if (reward.moneyAmount > 0)
        {
            var coins = reward.moneyAmount;
            Prefs.SAVE_MONEY += coins;
            FlyMoney.Instance.FlyCoins(card.Transform, coins);
        }
        else if (reward.objectAmount > 0)
            Prefs.Set_Item((int)reward.type, Prefs.Get_Item((int)reward.type) + reward.objectAmount);
        else if (reward.skinId != 0)
            Prefs.SET_UNLOCK_SKIN(reward.skinId);
    }

    public void SetActiveAdsIconExcept(CardUI cardUI)
    {
        foreach (var dealt in listGeneratedCardUI)
            if (dealt != cardUI && dealt is RewardCardUI { IsClicked: false } other && other.GameObject.ActiveSelf) NeedsAd(other);
    }

    private static void NeedsAd(RewardCardUI card)
    {
        card.getButton?.GameObject.SetActive(true);
        card.IsClicked = true;
    }

    private RewardCardUI? FaceDown()
    {
        foreach (var dealt in listGeneratedCardUI)
            if (dealt is RewardCardUI { IsClicked: false } card && card.GameObject.ActiveSelf) return card;
        return null;
    }

    private void SetTappable(CardUI except, bool tappable)
    {
        foreach (var dealt in listGeneratedCardUI)
        {
            if (dealt == except || dealt is not RewardCardUI other) continue;
            if (other.thisButton is { } tap) tap.Interactable = tappable;
            if (other.getButton is { } paid) paid.Interactable = tappable;
        }
    }

    public override void OnContinueButtonClick()
    {
        if (cardType == RewardCardType.Common && FaceDown() is { } free)
        {
            _continueWhenGranted = true;
            free.OnButtonClick();
            return;
        }
        base.OnContinueButtonClick();
        OnContinueAction?.Invoke();
    }
}
