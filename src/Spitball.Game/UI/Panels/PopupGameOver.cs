namespace Spitball.Game.UI;

/// <summary>The boss fight's won popup. Its content comes later.</summary>
public sealed class PopupGameOver : BasePanel;
