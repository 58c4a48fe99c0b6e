namespace Spitball.Game.Rewards;

/// <summary>A boost offered before a boss fight, with the line that says what it does.</summary>
public class BoostCard : Card
{
    public string content = "";
}
