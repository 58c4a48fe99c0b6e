using System.Collections.Immutable;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Localization;

namespace Spitball.Game.Content.Items;

/// <summary>
/// Every prank item, one per object kind in kind order, so entry i is kind i with stock id i: a classmate's
/// throw takes the pool and the points of the entry it drew, and reward cards stock items by kind.
/// </summary>
public static class ItemCatalogue
{
    // Anger points and coins per hit, by kind.
    private static readonly ImmutableArray<(ObjectType Type, int Damage, int Coins)> Rows =
    [
        (ObjectType.PaperBall, 5, 1),
        (ObjectType.PaperClip, 5, 1),
        (ObjectType.Eraser, 6, 1),
        (ObjectType.WaterBall, 8, 2),
        (ObjectType.Mouse, 12, 3),
        (ObjectType.BeeHive, 15, 3),
        (ObjectType.ElectricGun, 15, 3),
        (ObjectType.Diaper, 15, 3),
        (ObjectType.FireBox, 15, 3),
        (ObjectType.Poison, 10, 2),
        (ObjectType.Molotov, 15, 3),
        (ObjectType.Bomb, 15, 3),
        (ObjectType.Clock, 8, 2),
        (ObjectType.Compass, 6, 1),
        (ObjectType.Saw, 8, 2),
        (ObjectType.Eraser3, 8, 2),
        (ObjectType.EraserPen, 6, 1),
        (ObjectType.Guitar, 10, 2),
        (ObjectType.PencilSharpener1, 6, 1),
        (ObjectType.Ruler3, 6, 1),
        (ObjectType.Ruler5, 7, 1),
        (ObjectType.Scissors, 7, 1),
        (ObjectType.Capybara, 10, 2),
        (ObjectType.Spider, 12, 3),
        (ObjectType.Milk, 8, 2),
        (ObjectType.ChiliSauce, 12, 3),
        (ObjectType.Flute, 8, 2),
        (ObjectType.Shoe, 8, 2),
        (ObjectType.Siren, 15, 3),
        (ObjectType.VoChuoi, 12, 3),
    ];

    /// <summary>A fresh list of the entries, for a scene's <see cref="DataContainer"/>.</summary>
    public static List<ActionItemData> Items() =>
        Rows.Select(row => new ActionItemData
        {
            id = (int)row.Type,
            type = row.Type,
            itemName = TranslationKeys.Items[(int)row.Type],
            damage = row.Damage,
            rewardActionCoin = row.Coins,
        }).ToList();
}
