using Spitball.Game.Framework;

namespace Spitball.Game.Rewards;

/// <summary>
/// A reward at the end of a won chapter: coins when <see cref="moneyAmount"/> is above 0, else a stock of an
/// item when <see cref="objectAmount"/> is, else a skin when <see cref="skinId"/> is not 0.
/// </summary>
public class RewardCard : Card
{
    public int moneyAmount;
    public ObjectType type;
    public int objectAmount;
    public int skinId;
    public RewardCardType rewardType;
}
