namespace Spitball.Game.Framework;

/// <summary>Rarity of the reward cards at the end of a chapter.</summary>
public enum RewardCardType
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    None = 3,
}
