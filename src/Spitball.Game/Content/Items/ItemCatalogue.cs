using System.Collections.Immutable;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;

namespace Spitball.Game.Content.Items;

/// <summary>
/// What every throwable kind is worth, and the item bar's entries. A lesson is won at 165 points: the free paper
/// ball gets there in about 33 hits, a bee hive or a diaper in 11. The bar's entry i is of kind i with id i, so a
/// classmate's draw by index and a reward card's stock by kind number land on the matching entry.
/// </summary>
public static class ItemCatalogue
{
    public readonly record struct Worth(int Damage, int Coins);

    private static readonly ImmutableArray<Worth> Worths =
    [
        new(5, 1),    // PaperBall
        new(5, 1),    // PaperClip
        new(6, 1),    // Eraser
        new(8, 2),    // WaterBall
        new(12, 3),   // Mouse
        new(15, 4),   // BeeHive
        new(15, 3),   // ElectricGun
        new(15, 5),   // Diaper
        new(15, 4),   // FireBox
        new(10, 3),   // Poison
        new(15, 4),   // Molotov
        new(15, 5),   // Bomb
        new(8, 2),    // Clock
        new(6, 1),    // Compass
        new(8, 2),    // Saw
        new(8, 2),    // Eraser3
        new(6, 1),    // EraserPen
        new(10, 2),   // Guitar
        new(6, 1),    // PencilSharpener1
        new(6, 1),    // Ruler3
        new(7, 1),    // Ruler5
        new(7, 1),    // Scissors
        new(10, 2),   // Capybara
        new(12, 3),   // Spider
        new(8, 2),    // Milk
        new(12, 3),   // ChiliSauce
        new(8, 2),    // Flute
        new(8, 2),    // Shoe
        new(15, 3),   // Siren
        new(12, 3),   // VoChuoi
    ];

    /// <summary>Points and coins of a hit with this kind.</summary>
    public static Worth Of(ObjectType type) => Worths[(int)type];

    private readonly record struct Entry(ObjectType Type, string Name, int Cost = 0, int Pack = 0, int Cooldown = 1, bool ByAd = false);

    // Free, cheap, dear and ad-restocked items, so there is always something to throw and something to save for.
    private static readonly ImmutableArray<Entry> Entries =
    [
        new(ObjectType.PaperBall, "Paper Ball"),
        new(ObjectType.PaperClip, "Paper Clip", Cost: 20, Pack: 10),
        new(ObjectType.Eraser, "Eraser", Cost: 30, Pack: 10),
        new(ObjectType.WaterBall, "Water Balloon", Cost: 60, Pack: 5, Cooldown: 2),
        new(ObjectType.Mouse, "Mouse", Pack: 3, Cooldown: 4, ByAd: true),
        new(ObjectType.BeeHive, "Beehive", Pack: 2, Cooldown: 6, ByAd: true),
        new(ObjectType.ElectricGun, "Electric Gun", Cost: 150, Pack: 5, Cooldown: 4),
        new(ObjectType.Diaper, "Diaper", Pack: 2, Cooldown: 6, ByAd: true),
        new(ObjectType.FireBox, "Fire Box", Cost: 200, Pack: 3, Cooldown: 6),
        new(ObjectType.Poison, "Poison", Cost: 100, Pack: 3, Cooldown: 3),
        new(ObjectType.Molotov, "Molotov", Pack: 2, Cooldown: 6, ByAd: true),
        new(ObjectType.Bomb, "Bomb", Cost: 300, Pack: 2, Cooldown: 8),
    ];

    /// <summary>A fresh copy of the bar's entries, in bar order (the scene owns and may change its copy).</summary>
    public static List<ActionItemData> BarItems() => [.. Entries.Select(ToData)];

    private static ActionItemData ToData(Entry entry) => new()
    {
        id = (int)entry.Type,
        type = entry.Type,
        itemName = entry.Name,
        damage = Of(entry.Type).Damage,
        rewardActionCoin = Of(entry.Type).Coins,
        cost = entry.Cost,
        buyQuantity = entry.Pack,
        cooldownTime = entry.Cooldown,
        unlockByAds = entry.ByAd,
    };
}
