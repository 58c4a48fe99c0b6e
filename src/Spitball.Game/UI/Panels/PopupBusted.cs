namespace Spitball.Game.UI;

/// <summary>The busted popup, opened when the teacher catches the player in a chapter without a minigame. Its content comes later.</summary>
public sealed class PopupBusted : BasePanel;
