using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Items;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// One entry of the item bar: free (use only), stocked (use with a count), empty (buy for coins or watch an ad)
/// or cooling down after a throw (the use button counts the seconds). The stock is saved per item id.
/// </summary>
public sealed class ActionItem : Behaviour
{
    /// <summary>The use button's word, in capitals; while the item cools down the button counts the seconds instead.</summary>
    public const string UseCaption = "Use";

    public Image? itemImage;
    public Label? itemNameText;
    public Button? useButton;
    public Label? useButtonText;
    public Label? countButtonText;
    public Button? useCoinButton;
    public Label? useCoinButtonText;
    public Button? adsButton;
    public Label? adsButtonText;
    public HighlightMarker? highlight;
    /// <summary>The desktop key that picks this entry, shown in its corner.</summary>
    public Label? keyText;
    /// <summary>What a hit with the item does: the anger it raises and the coins it pays.</summary>
    public Label? angerText, coinsText;

    /// <summary>Current stock; −1 is free and unlimited.</summary>
    public int amount = -1;
    public ActionItemData data = new();
    public Action<ActionItem>? OnUseItem;

    private Action<bool>? _onAdReward;
    // The cooldown as whole seconds left and the next tick on the scaled clock: a throw starts no routine.
    private bool _coolingDown;
    private int _secondsLeft;
    private float _nextTickAt;

    public bool IsCoolingDown => _coolingDown;

    protected override void Start()
    {
        _onAdReward = _ => OnUseAdsCallback();
        useButton?.OnClick.AddListener(OnUseButtonClick);
        useCoinButton?.OnClick.AddListener(OnUseCoinButtonClick);
        adsButton?.OnClick.AddListener(OnUseAdsButtonClick);
    }

    public void InitItem(ActionItemData itemData)
    {
        data = itemData;
        if (itemImage is not null) itemImage.Sprite = data.itemSprite;
        if (angerText is not null) angerText.Text = "+" + data.damage.ToString(CultureInfo.InvariantCulture);
        if (coinsText is not null) coinsText.Text = "+" + data.rewardActionCoin.ToString(CultureInfo.InvariantCulture);
        ResetLocalizeString();
        if (data.IsStocked)
        {
            amount = Prefs.Get_Item(data.id);
            if (amount > 0)
            {
                Show(useButton, true);
                ShowCount();
                return;
            }
        }
        else amount = -1;

        if (data.unlockByAds) Show(adsButton, true);
        else if (data.cost <= 0)
        {
            Show(useButton, true);
            Show(countButtonText, false);
        }
        else
        {
            Show(useCoinButton, true);
            useCoinButtonText?.Number(data.cost);
        }
    }

    public void ResetLocalizeString()
    {
        if (itemNameText is not null) itemNameText.Text = LoadingMultipleStrings.Instance.Text(data.itemName);
    }

    public void EquipItem()
    {
        OnUseItem?.Invoke(this);
        Analytics.LogEvent("SELECT_TOOL_" + data.type);
    }

    /// <summary>After a throw: one unit of stock spent (a free item keeps −1), then the cooldown.</summary>
    public void UseItem()
    {
        if (amount > 0)
        {
            amount--;
            Prefs.Set_Item(data.id, amount);
        }
        StartCooldown();
    }

    public void OnUseButtonClick()
    {
        SoundManager.Instance.Click();
        Tutorial.Advance();
        EquipItem();
    }

    public void OnUseCoinButtonClick()
    {
        SoundManager.Instance.Click();
        Prefs.UseMoney(data.cost, OnBought, OnTooFewCoins);
    }

    public void OnUseAdsButtonClick()
    {
        SoundManager.Instance.Click();
        ManagerAds.ins!.ShowRewarded(_onAdReward!);
    }

    /// <summary>A restock as if an ad was watched: the stock becomes the pack size, whatever it was.</summary>
    public void OnUseAdsCallback()
    {
        Restock();
        Show(adsButton, false);
        Analytics.LogEvent("REWARD_TOOL_" + data.type);
    }

    private void OnBought()
    {
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_CASH_OUT, false);
        Restock();
        Show(useCoinButton, false);
    }

    private static void OnTooFewCoins()
    {
        GameManager.Instance.uiManager?.popupGetCoin?.Open();
    }

    private void Restock()
    {
        amount = data.buyQuantity;
        Prefs.Set_Item(data.id, amount);
        Show(useButton, true);
        RebuildUseButton();
        ShowCount();
    }

    private void StartCooldown()
    {
        _coolingDown = true;
        _secondsLeft = data.cooldownTime;
        _nextTickAt = Time.Time + 1f;
        if (useButton is not null) useButton.Interactable = false;
        Show(countButtonText, false);
        WriteUseCaption(_secondsLeft);
        // A zero cooldown runs through in this frame.
        if (_secondsLeft <= 0) EndCooldown();
    }

    protected override void Update()
    {
        if (!_coolingDown || Time.Time < _nextTickAt) return;
        _nextTickAt += 1f;
        WriteUseCaption(--_secondsLeft);
        if (_secondsLeft <= 0) EndCooldown();
    }

    private void EndCooldown()
    {
        _coolingDown = false;
        useButtonText?.Translated(UseCaption, caps: true);
        if (useButton is not null) useButton.Interactable = true;
        if (amount == 0)
        {
            Show(data.unlockByAds ? adsButton : useCoinButton, true);
            if (!data.unlockByAds) useCoinButtonText?.Number(data.cost);
            Show(useButton, false);
        }
        else
        {
            if (amount != -1) ShowCount();
            else Show(countButtonText, false);
            Show(useButton, true);
            RebuildUseButton();
        }
    }

    private void WriteUseCaption(int seconds)
    {
        useButtonText?.Number(seconds);
    }

    private void ShowCount()
    {
        if (countButtonText is null) return;
        countButtonText.Text = "(" + Words.Number(Runtime!, amount) + ")";
        countButtonText.GameObject.SetActive(true);
    }

    private void RebuildUseButton()
    {
        if (useButton?.GameObject.GetComponent<RectTransform>() is { } rect) UiLayout.ForceRebuildLayoutImmediate(rect);
    }

    private static void Show(Component? control, bool visible) => control?.GameObject.SetActive(visible);
}
