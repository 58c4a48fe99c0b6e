namespace Spitball.Game.UI.Panels;

/// <summary>The boss fight's won popup. Its content comes later.</summary>
public sealed class PopupGameOver : BasePanel;
