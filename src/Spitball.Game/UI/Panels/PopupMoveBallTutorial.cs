namespace Spitball.Game.UI.Panels;

/// <summary>The flute minigame's how-to popup. Its content comes later.</summary>
public sealed class PopupMoveBallTutorial : BasePanel;
