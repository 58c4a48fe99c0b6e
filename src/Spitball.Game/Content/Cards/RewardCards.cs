using System.Collections.Immutable;
using Spitball.Game.Framework;

namespace Spitball.Game.Content.Cards;

/// <summary>
/// The reward cards of each tier: coins, packs of items (by kind number, so they land on the bar's entries) and
/// hand skins. Names are translation keys. The free common card is modest; the ad-paid rare and epic cards are worth the wait.
/// </summary>
public static class RewardCards
{
    /// <summary>A coin card's name: its coins take the "{value}".</summary>
    public const string CoinsName = "{value} coins";

    public sealed record Entry(string Id, string Name, RewardCardType Tier, int Coins = 0, ObjectType Item = ObjectType.PaperBall, int Count = 0, int Skin = 0);

    public static readonly ImmutableArray<Entry> Common =
    [
        new("RC_Coins_100", CoinsName, RewardCardType.Common, Coins: 100),
        new("RC_Coins_150", CoinsName, RewardCardType.Common, Coins: 150),
        new("RC_Clips", "Paper Clips", RewardCardType.Common, Item: ObjectType.PaperClip, Count: 5),
        new("RC_Erasers", "Erasers", RewardCardType.Common, Item: ObjectType.Eraser, Count: 5),
        new("RC_Balloons", "Water Balloons", RewardCardType.Common, Item: ObjectType.WaterBall, Count: 3),
        new("RC_Skin_Garden", "Garden Gloves", RewardCardType.Common, Skin: 1),
    ];

    public static readonly ImmutableArray<Entry> Rare =
    [
        new("RC_Coins_300", CoinsName, RewardCardType.Rare, Coins: 300),
        new("RC_Mice", "Mice", RewardCardType.Rare, Item: ObjectType.Mouse, Count: 3),
        new("RC_Hives", "Beehives", RewardCardType.Rare, Item: ObjectType.BeeHive, Count: 2),
        new("RC_Zappers", "Electric Gun", RewardCardType.Rare, Item: ObjectType.ElectricGun, Count: 3),
        new("RC_Skin_Robot", "Robot Arm", RewardCardType.Rare, Skin: 3),
    ];

    public static readonly ImmutableArray<Entry> Epic =
    [
        new("RC_Coins_600", CoinsName, RewardCardType.Epic, Coins: 600),
        new("RC_Bombs", "Bombs", RewardCardType.Epic, Item: ObjectType.Bomb, Count: 2),
        new("RC_FireBoxes", "Fire Boxes", RewardCardType.Epic, Item: ObjectType.FireBox, Count: 3),
        new("RC_Skin_Hero", "Hero Gauntlet", RewardCardType.Epic, Skin: 2),
        new("RC_Skin_Dino", "Dino Claw", RewardCardType.Epic, Skin: 4),
    ];
}
