using Spitball.Game.Framework;

namespace Spitball.Game.Content.Items;

/// <summary>
/// Every throwable kind, one row each in kind order (<see cref="Kinds"/>), and the item bar's entries. A lesson is
/// won at 165 points: the free paper ball gets there in about 33 hits, a bee hive or a diaper in 11. The bar's entry
/// i is of kind i with id i, so a classmate's draw by index and a reward card's stock by kind number land on the
/// matching entry.
/// </summary>
public static partial class ItemCatalogue
{
    /// <summary>The row of a kind; a value outside the kinds is a fault of the caller.</summary>
    public static ThrowableKind Of(ObjectType type) => Kinds[(int)type];

    /// <summary>The row of a kind, or none for a value outside the kinds.</summary>
    public static ThrowableKind? Find(ObjectType type) => (uint)type < (uint)Kinds.Length ? Kinds[(int)type] : null;

    /// <summary>A fresh copy of the bar's entries, in bar order (the scene owns and may change its copy).</summary>
    public static List<ActionItemData> BarItems()
    {
        var items = new List<ActionItemData>();
        foreach (var kind in Kinds)
            if (kind.Bar is { } bar) items.Add(ToData(kind, bar));
        return items;
    }

    private static ActionItemData ToData(ThrowableKind kind, BarEntry bar) => new()
    {
        id = (int)kind.Type,
        type = kind.Type,
        itemName = kind.Name,
        damage = kind.Damage,
        rewardActionCoin = kind.Coins,
        cost = bar.Cost,
        buyQuantity = bar.Pack,
        cooldownTime = bar.Cooldown,
        unlockByAds = bar.ByAd,
    };
}
