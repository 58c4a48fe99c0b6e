using Spitball.Game.Framework;
using Spitball.Platform.UI;

namespace Spitball.Game.Content.Items;

/// <summary>One prank item: its kind, picture, name key, points and coins per hit, and how it is restocked.</summary>
public sealed class ActionItemData
{
    public int id;
    public ObjectType type;
    public Sprite? itemSprite;
    public string itemName = "";
    public int damage;
    public int cost;
    public int rewardActionCoin;
    /// <summary>The stock after a restock: set to this, not raised by it.</summary>
    public int buyQuantity;
    public int cooldownTime;
    public bool unlockByAds;

    /// <summary>Free items are unlimited; the rest are stocked and restocked by coins or an ad.</summary>
    public bool IsStocked => unlockByAds || cost != 0;
}
