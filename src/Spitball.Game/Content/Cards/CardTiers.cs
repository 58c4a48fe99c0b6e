using Spitball.Game.Framework;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Cards;

/// <summary>How each tier of reward card looks: its face colour, its glow, and the word printed on it (a translation key, shown in capitals).</summary>
public static class CardTiers
{
    public sealed record Tier(Color Face, Color Glow, string Word);

    private static readonly Tier Common = new(new Color(0.86f, 0.9f, 0.94f), new Color(0.9f, 0.95f, 1f, 0.7f), "Common");
    private static readonly Tier Rare = new(new Color(0.45f, 0.7f, 1f), new Color(0.3f, 0.65f, 1f, 0.8f), "Rare");
    private static readonly Tier Epic = new(new Color(0.78f, 0.5f, 1f), new Color(1f, 0.75f, 0.2f, 0.85f), "Epic");

    public static Tier Of(RewardCardType type) => type switch
    {
        RewardCardType.Rare => Rare,
        RewardCardType.Epic => Epic,
        _ => Common,
    };
}
