using Spitball.Platform.UI;

namespace Spitball.Game.Rewards;

/// <summary>What a card shows: its identity, its title (a translation key), and its picture.</summary>
public class Card
{
    public string cardId = "";
    public string cardName = "";
    public Sprite? sprite;
}
