using Spitball.Game.Rewards;

namespace Spitball.Game.UI.Panels;

/// <summary>One dealt card of a card panel.</summary>
public class CardUI : BasePanel
{
    /// <summary>The card has been taken.</summary>
    public bool selected;

    public virtual void InitCard(Card card) { }
}
