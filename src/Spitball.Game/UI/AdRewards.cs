using System.Globalization;
using Spitball.Game.Content.Items;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Services;

namespace Spitball.Game.UI;

/// <summary>The rewards the game's ads grant, each with the picture and the words its sponsor break shows.</summary>
public static class AdRewards
{
    public const string ReviveAllText = "Revive All", ReviveText = "Back in the fight now", HeartText = "+1 heart";

    public static AdReward Items(ObjectType type, int count) =>
        new(UiArt.ItemIcon(type), ItemCatalogue.Find(type)?.Name ?? type.ToString(), Count(count));

    public static AdReward Coins(int coins) => new(UiArt.Coin, "Coins", "+" + coins.ToString(CultureInfo.InvariantCulture) + " ");

    public static AdReward Chapter(int chapter) => new(UiArt.TeacherPortrait(chapter), "Chapter {value}", Value: chapter.ToString(CultureInfo.InvariantCulture));

    /// <summary>A reward or boost card: its own picture and name, with its count when it holds several.</summary>
    public static AdReward Card(Card card, int count = 0) => new(card.sprite ?? UiArt.Star, card.cardName, Count(count));

    public static AdReward ReviveAll => new(UiArt.Heart, ReviveAllText);
    public static AdReward Revive => new(UiArt.Heart, ReviveText);
    public static AdReward Heart => new(UiArt.Heart, HeartText);

    private static string Count(int count) => count > 1 ? count.ToString(CultureInfo.InvariantCulture) + " × " : "";
}
