namespace Spitball.Game.UI.Panels;

/// <summary>The minigame-won popup. Its content comes later.</summary>
public sealed class PopupCompleteMinigame : BasePanel;
