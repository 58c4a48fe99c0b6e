namespace Spitball.Game.UI.Panels;

/// <summary>The minigame-lost popup. Its content comes later.</summary>
public sealed class PopupLoseMinigame : BasePanel;
