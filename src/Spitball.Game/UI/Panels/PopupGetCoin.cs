namespace Spitball.Game.UI.Panels;

/// <summary>The coin popup the item bar opens when the player lacks coins. Its content comes later.</summary>
public sealed class PopupGetCoin : BasePanel;
