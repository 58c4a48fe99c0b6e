using Spitball.Game.Framework;
using Spitball.Platform.Core;

namespace Spitball.Game.FirstPerson;

/// <summary>One prank item's data: its kind, points, coins per hit and restock.</summary>
public sealed class ActionItemData
{
    public int id;
    public ObjectType type;
    public string itemName = "";
    public int damage;
    public int cost;
    public int rewardActionCoin;
    public int buyQuantity;
    public int cooldownTime;
    public bool unlockByAds;

    public bool IsStocked => unlockByAds || cost != 0;
}

/// <summary>
/// An item-bar entry as the player sees it: the item's data and its stock. The bar's controls and cooldown
/// come with the item bar itself.
/// </summary>
public sealed class ActionItem : Behaviour
{
    public ActionItemData data = new();

    /// <summary>Current stock; −1 is free and unlimited.</summary>
    public int amount = -1;

    public Action<ActionItem>? OnUseItem;

    public void InitItem(ActionItemData itemData)
    {
        data = itemData;
        amount = data.IsStocked ? Prefs.Get_Item(data.id) : -1;
    }

    public void EquipItem() => OnUseItem?.Invoke(this);

    /// <summary>Spends one unit of a stocked item.</summary>
    public void UseItem()
    {
        if (amount <= 0) return;
        amount--;
        Prefs.Set_Item(data.id, amount);
    }

    /// <summary>A restock as if an ad was watched: the stock becomes the pack size.</summary>
    public void OnUseAdsCallback()
    {
        amount = data.buyQuantity;
        Prefs.Set_Item(data.id, amount);
    }
}
